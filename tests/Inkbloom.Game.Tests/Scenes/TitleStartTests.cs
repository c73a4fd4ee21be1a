using Inkbloom.Game.Screens;
using Inkbloom.Hosting;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Playback;
using Inkbloom.Scenario.Screens;

namespace Inkbloom.Game.Tests.Scenes;

/// <summary>
/// The window's start: the title runs with only what it needs, and the rest of the scene is made when
/// the game first needs it. A game begun from that title plays as one begun in a scene built whole.
/// </summary>
public sealed class TitleStartTests
{
    [Fact]
    public void The_idle_title_makes_nothing_more_and_a_new_game_from_it_plays_as_from_the_whole_scene()
    {
        var whole = Play(atTitle: false, out _);
        var fromTitle = Play(atTitle: true, out var idleTitleWaited);

        Assert.True(idleTitleWaited, "the idle title made the rest of the scene");
        Assert.Equal(whole, fromTitle);
        Assert.Contains("role chooser shown", fromTitle);
    }

    /// <summary>
    /// Plays the start of a new game from the title, returning what the player saw: the lines of the
    /// story, whether the role chooser came, whether the quiz's command was there, and the error lines.
    /// </summary>
    private static List<string> Play(bool atTitle, out bool restWaited)
    {
        using var host = new HeadlessHost(TestFolders.Content, new HeadlessOptions());
        var runtime = host.Runtime;
        if (atTitle)
        {
            GameBoot.StartAtTitle(runtime);
        }
        else
        {
            GameBoot.Start(runtime);
        }

        runtime.StartObjects();
        host.Frame(120);
        restWaited = runtime.Scenes.IsLoading;

        var seen = new List<string>();
        var screens = runtime.Scenes.FindObjectOfType<ScenarioScreens>(includeHidden: true)!;
        screens.Title.StartGame();
        var engine = runtime.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)!;
        var chooser = runtime.Scenes.FindObjectOfType<SHowAndHideUI>(includeHidden: true)!.ChooseRole;
        for (var frame = 0; frame < 3600 && !chooser.ActiveInHierarchy; frame++)
        {
            if (engine.State == PlaybackState.WaitingForText)
            {
                seen.Add(screens.Main.message.Text);
                engine.Continue();
            }

            host.Frame();
        }

        seen.Add(chooser.ActiveInHierarchy ? "role chooser shown" : "no role chooser");
        seen.Add(CustomCommandHook.All.Any(f => f.Method.Name == nameof(SetAnswerCommand.CreateSetAnwserCommand)) ? "quiz command" : "no quiz command");
        seen.AddRange(runtime.Log.RecentLines.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)));
        return seen;
    }
}
