using System.Globalization;
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests;

/// <summary>
/// The whole game scene over the repository's content and a temporary data folder, with the new-game
/// parameters declared, one frame run so every component has started.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly string data;

    public GameFixture(Action<PrefStore>? prefs = null, IAudioDevice? audio = null)
    {
        data = Directory.CreateTempSubdirectory("inkbloom-game-").FullName;
        Runtime = new GameRuntime(new HostServices
        {
            ContentRoot = TestFolders.Content,
            DataPath = data,
            Network = new FixedNetworkStatus(NetworkReachability.NotReachable),
            Seed = 0,
            WriteLogFiles = false,
            Audio = audio ?? new SilentAudioDevice(),
        });
        prefs?.Invoke(Runtime.Prefs);
        GameBoot.Start(Runtime);
        Engine = Runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;
        DeclareNewGame(Engine.Params);
        Controller = Runtime.Scenes.FindObjectOfType<developUIController>(true)!;
        Show = Runtime.Scenes.FindObjectOfType<showDevelopUI>(true)!;
        Test = Runtime.Scenes.FindObjectOfType<Test>(true)!;
        Runtime.Frame(1f / 60f);
    }

    public GameRuntime Runtime { get; }

    public ScenarioEngine Engine { get; }

    public ScenarioParams Params => Engine.Params;

    public developUIController Controller { get; }

    public showDevelopUI Show { get; }

    public Test Test { get; }

    /// <summary>Declares every key of params.tsv with its new-game value (unless the engine already did).</summary>
    public static void DeclareNewGame(ScenarioParams p)
    {
        foreach (var (key, type, initial) in ReadParams())
        {
            if (p.IsDeclared(key))
            {
                p.Restore(key, Parse(type, initial));
                continue;
            }

            p.Declare(key, Parse(type, initial));
        }
    }

    public static IEnumerable<(string Key, string Type, string Initial)> ReadParams()
    {
        var lines = File.ReadAllLines(Path.Combine(TestFolders.Content, "scenario", "params.tsv"));
        Assert.Equal("Key\tType\tInitial", lines[0]);
        foreach (var line in lines.Skip(1))
        {
            if (line.Length == 0)
            {
                continue;
            }

            var cells = line.Split('\t');
            yield return (cells[0], cells[1], cells.Length > 2 ? cells[2] : "");
        }
    }

    /// <summary>Queues the next random draws.</summary>
    public void Rand(params int[] values)
    {
        foreach (var v in values)
        {
            Runtime.Random.Enqueue(v);
        }
    }

    public void Set(string key, int value) => Params.SetInt(key, value);

    public int Int(string key) => Params.GetInt(key);

    /// <summary>A tap on an object as a player's: it becomes the selected object, then its actions run.</summary>
    public void Tap(Engine.UI.Button button) => Runtime.Ui.Tap(button.gameObject);

    /// <summary>Taps option <paramref name="k"/> of the schedule screen and confirms it.</summary>
    public void Carry(int k)
    {
        Tap(Controller.arrangement[k]);
        Controller.ArrangeMent();
    }

    public static ScenarioCommand Message(string obj, string method, string? arg3 = null)
    {
        var cells = new Dictionary<string, string> { ["Command"] = "SendMessage", ["Arg1"] = obj, ["Arg2"] = method };
        if (arg3 is not null)
        {
            cells["Arg3"] = arg3;
        }

        return new RowCommand(new ScenarioRow("test.tsv", 2, cells));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        TestFolders.Remove(data);
    }

    private static ParamValue Parse(string type, string initial) => type switch
    {
        "int" => ParamValue.Of(int.Parse(initial, CultureInfo.InvariantCulture)),
        "bool" => ParamValue.Of(bool.Parse(initial)),
        "string" => ParamValue.Of(initial),
        _ => throw new InvalidDataException($"params.tsv: unknown type '{type}'"),
    };

    private sealed class RowCommand(ScenarioRow row) : ScenarioCommand(row)
    {
        public override void Execute(ScenarioEngine engine)
        {
        }
    }
}
