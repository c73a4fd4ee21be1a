using Inkbloom.Game.Persistence;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Tests.Persistence;

/// <summary>A save slot and the story progress file together, as the save/load screen uses them.</summary>
public sealed class SlotAndStoryFileTests
{
    [Fact]
    public void A_story_file_that_disagrees_with_the_slot_loses_to_the_slot()
    {
        using var g = new GameFixture();
        var saves = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!.Saves;
        g.Engine.StartNewGame();
        g.Set(ParamKeys.WeiFavorabilityScene4, 1);
        Assert.True(saves.SaveEntry(3));

        // A file with a valid checksum but another value (another game on the folder, an old copy).
        var forged = new Dictionary<int, SaveData> { [3] = new SaveData { WeiZiShuo4 = 1_048_576 } };
        g.Runtime.Data.WriteAllBytes(SaveManager.RelativePath, StoryFileFormat.Write(forged));
        g.Set(ParamKeys.WeiFavorabilityScene4, 7);

        Assert.True(saves.LoadEntry(3, out _));
        Assert.Equal(1, g.Int(ParamKeys.WeiFavorabilityScene4));
        Assert.Contains(g.Runtime.Log.RecentLines, l => l.Contains("disagrees with slot 3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_whose_story_file_cannot_be_written_fails()
    {
        using var g = new GameFixture();
        var saves = g.Runtime.Scenes.FindObjectOfType<ScenarioScreens>(true)!.Saves;
        g.Engine.StartNewGame();
        Directory.CreateDirectory(g.Runtime.Data.Resolve(SaveManager.RelativePath));
        Assert.False(saves.SaveEntry(2));
        Assert.False(saves.Autosave());
    }
}
