/*
 * Drives the game from the start of the story to its end and records the year and month of each
 * planned turn. The main loop lets the helper play frames until the engine stops, then either
 * confirms the name panel or carries out one option of the schedule, which sets the story going
 * again. The recorded turns must match the whole calendar in order, and the log must hold no error
 * about the listed sheets.
 */
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Game.Tests.Story;

/// <summary>
/// A whole play-through of the calendar on the real sheets, as a player planning every turn: the
/// name panel of the prologue is confirmed with the default name and every choice takes its first
/// option, confirmed on the explanation panel.
/// </summary>
public sealed class CalendarPlayTests
{
    private static readonly string[] OurSheets = ["calendar.tsv", "visits.tsv", "places.tsv", "prologue.tsv", "params.tsv", "events.tsv"];

    [Fact]
    public void APlayerPlansThreeTurnsAMonthFrom629To635()
    {
        using var g = new GameFixture();
        // Lines logged while the fixture was built are copied first, because the handler below
        // hears just the later ones.
        var lines = new List<string>(g.Runtime.Log.RecentLines);
        g.Runtime.Log.LineWritten += lines.Add;
        var ended = false;
        g.Engine.StoryEnded += () => ended = true;
        g.Engine.StartNewGame();

        var turns = new List<string>();
        int[] rotation = [12, 0, 16, 13, 2, 21];
        var ui = SHowAndHideUI.instance!;
        // A full run takes 7 years x 11 months x 3 turns = 231 turns, so the limit of 300 leaves
        // room and still ends a calendar that loops.
        while (!ended && turns.Count < 300)
        {
            PlayUntilTheStoryStops(g);
            if (ended)
            {
                break;
            }

            if (ui.ChooseRole.ActiveSelf)
            {
                ui.ShowName();
                foreach (var binding in ui.SureButton!.Bindings)
                {
                    binding.Action();
                }

                // Naming the heroine is not a turn, so nothing is recorded.
                continue;
            }

            Assert.True(g.Params.GetBool(ParamKeys.PlanningOpen), $"the story stopped at '{g.Engine.LastRequestedLabel}' without opening the schedule");
            turns.Add(g.Params.GetString(ParamKeys.YearMonth));
            g.Set(ParamKeys.Fatigue, 5);
            g.Controller.ShowTrip();
            Assert.True(g.Controller.arrangementPlan.ActiveSelf);
            // The turn is already counted, so the first one takes rotation[1], option 0, and the
            // sixth wraps round to rotation[0], option 12.
            var option = rotation[turns.Count % rotation.Length];
            g.Carry(option);
            if (option < 15)
            {
                g.Controller.ClickArr();
            }
        }

        Assert.True(ended);
        var expected = new List<string>();
        for (var year = 629; year <= 635; year++)
        {
            // The third month, 桃月, is left out: eleven names with three turns give 33 entries a
            // year.
            foreach (var month in new[] { "柳月", "杏月", "槐月", "榴月", "荷月", "巧月", "桂月", "菊月", "阳月", "葭月", "梅月" })
            {
                expected.AddRange([year + "年" + month, year + "年" + month, year + "年" + month]);
            }
        }

        Assert.Equal(expected, turns);
        Assert.DoesNotContain(lines, l => l.StartsWith("Error", StringComparison.Ordinal) && OurSheets.Any(s => l.Contains(s, StringComparison.Ordinal)));
    }

    private static void PlayUntilTheStoryStops(GameFixture g)
    {
        // A story still running after 2000 frames, about 33 seconds of game time, fails the test
        // instead of hanging it.
        for (var i = 0; i < 2000; i++)
        {
            g.Runtime.Frame(1f / 60f);
            switch (g.Engine.State)
            {
                case PlaybackState.WaitingForText:
                    g.Engine.Continue();
                    break;
                case PlaybackState.WaitingForChoice:
                    g.Engine.Choose(0);
                    UIManager.Instance?.ExcuteEvent();
                    break;
                case PlaybackState.Stopped:
                    return;
                default:
                    break;
            }
        }

        Assert.Fail($"the story did not stop (at '{g.Engine.LastRequestedLabel}', {g.Engine.State})");
    }
}
