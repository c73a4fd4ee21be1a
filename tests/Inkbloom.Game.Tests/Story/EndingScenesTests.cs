namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// The endings close the story. That the sheets hold every label the code jumps to, and that what
/// they ask of the game exists, is the game's check of the sheets (see the lint's tests).
/// </summary>
public sealed class EndingScenesTests
{
    [Theory]
    [InlineData("真·巾帼丞相")]
    [InlineData("掖庭女奴")]
    [InlineData("乞丐")]
    [InlineData("宫廷乐师")]
    public void AnEndingSceneClosesTheStory(string label)
    {
        using var g = new GameFixture();
        var ended = false;
        g.Engine.StoryEnded += () => ended = true;
        g.Engine.StartNewGame();
        g.Engine.JumpToLabel(label);
        for (var i = 0; i < 400 && !ended; i++)
        {
            g.Runtime.Frame(1f / 60f);
            if (g.Engine.State == Inkbloom.Scenario.Playback.PlaybackState.WaitingForText)
            {
                g.Engine.Continue();
            }
        }

        Assert.True(ended, $"the scene {label} did not end the story");
    }
}
