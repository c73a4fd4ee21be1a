using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Tests.Story;

/// <summary>The title holds no story: the sheets are read when a game begins, new or continued.</summary>
public sealed class StoryLoadingTests
{
    [Fact]
    public void TheTitleIdlesWithoutTheStoryAndANewGameOrAContinueReadsIt()
    {
        var data = Directory.CreateTempSubdirectory("inkbloom-lazy-").FullName;
        try
        {
            string savedText;
            using (var g = new GameFixture(dataPath: data))
            {
                var title = g.Runtime.Scenes.FindObjectOfType<TitleScreen>(true)!;
                Frames(g, 120);
                Assert.True(title.IsShown);
                Assert.False(g.Engine.IsStoryLoaded);

                // A writer's watcher finds nothing to reload while nothing was read.
                Assert.Empty(g.Engine.ChangedSheets());

                Assert.False(g.Runtime.SpareMemoryLeft);
                title.StartGame();
                Assert.True(g.Engine.IsStoryLoaded);

                // What reading the sheets left is given back at the window's next quiet moment.
                Assert.True(g.Runtime.SpareMemoryLeft);
                Frames(g, 5);
                Assert.Equal(PlaybackState.WaitingForText, g.Engine.WaitState);
                savedText = g.Engine.CurrentText;
                Assert.NotEmpty(savedText);
                Assert.True(g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!.Saves.SaveEntry(1));
            }

            using (var g = new GameFixture(dataPath: data))
            {
                var title = g.Runtime.Scenes.FindObjectOfType<TitleScreen>(true)!;
                Frames(g, 120);
                Assert.True(title.ContinueButton.Interactable);

                // The load screen lists the slots from their headers alone.
                title.OpenLoad();
                var screens = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!;
                Assert.True(screens.SaveLoad.IsOpen);
                Frames(g, 5);
                screens.SaveLoad.Close();
                Assert.False(g.Engine.IsStoryLoaded);

                title.Continue();
                Assert.True(g.Engine.IsStoryLoaded);
                Assert.Equal(savedText, g.Engine.CurrentText);
            }
        }
        finally
        {
            TestFolders.Remove(data);
        }
    }

    private static void Frames(GameFixture g, int count)
    {
        for (var i = 0; i < count; i++)
        {
            g.Runtime.Frame(1f / 60f);
        }
    }
}
