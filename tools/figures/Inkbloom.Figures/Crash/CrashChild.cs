using System.Globalization;
using Inkbloom.Figures.Headless;
using Inkbloom.Game.Persistence;
using Inkbloom.Scenario.Playback;

namespace Inkbloom.Figures.Crash;

/// <summary>
/// The game process that the crash figure kills: it boots the game on a data folder (saying which
/// error lines the boot wrote, as a damaged file would cause), starts a story, and then writes for
/// ever: slot saves (slot file and story flags), preference writes and story-file writes, each with
/// a new value, announced before ("BEGIN") and after ("DONE") on standard output.
/// </summary>
public static class CrashChild
{
    /// <summary>The game parameter whose value tells a slot file's version.</summary>
    public const string SlotMark = "诗书";

    /// <summary>The story flag whose value tells a story-file record's version.</summary>
    public const string StoryMark = "校场触发";

    /// <summary>The preference key whose value tells the preference file's version.</summary>
    public const string PrefMark = "FigureValue";

    public const int Slots = 4;

    public static int Run(string dataPath, int seed, int firstValue)
    {
        var output = Console.Out;
        using var host = new GameHost(seed, dataPath);
        host.Frame();
        foreach (var line in host.Errors)
        {
            output.WriteLine("BOOT-ERROR " + line.Replace('\n', ' '));
        }

        host.Screens.Title.StartGame();
        for (var i = 0; i < 600 && host.Engine.State != PlaybackState.WaitingForText; i++)
        {
            host.Frame();
        }

        output.WriteLine("READY");
        var random = new Random(seed);
        var saves = SaveManager.Instance ?? throw new InvalidOperationException("The game has no SaveManager.");
        var p = host.Engine.Params;
        for (var value = firstValue; ; value++)
        {
            var v = value.ToString(CultureInfo.InvariantCulture);
            switch (random.Next(3))
            {
                case 0:
                    var entry = 1 + random.Next(Slots);
                    p.SetInt(SlotMark, value);
                    p.SetInt(StoryMark, value);
                    output.WriteLine($"BEGIN slot {entry} {v}");
                    if (!host.Screens.Saves.SaveEntry(entry))
                    {
                        output.WriteLine($"FAILED slot {entry} {v}");
                        continue;
                    }

                    output.WriteLine($"DONE slot {entry} {v}");
                    break;
                case 1:
                    output.WriteLine($"BEGIN pref 0 {v}");
                    host.Runtime.Prefs.SetInt(PrefMark, value);
                    host.Runtime.Prefs.Save();
                    output.WriteLine($"DONE pref 0 {v}");
                    break;
                default:
                    var id = 1 + random.Next(Slots);
                    p.SetInt(StoryMark, value);
                    output.WriteLine($"BEGIN story {id} {v}");
                    saves.Save(id);
                    output.WriteLine($"DONE story {id} {v}");
                    break;
            }
        }
    }
}
