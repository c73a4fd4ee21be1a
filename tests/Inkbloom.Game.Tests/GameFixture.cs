using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Schedule;
using Inkbloom.Game.Story;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests;

/// <summary>
/// The whole game scene over the repository's content on the tests' headless host, with the
/// parameters at their new-game values, one frame run so every component has started.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly HeadlessHost host;

    public GameFixture(Action<PrefStore>? prefs = null, IAudioDevice? audio = null, string? dataPath = null)
    {
        host = new HeadlessHost(TestFolders.Content, new HeadlessOptions { Audio = audio, DataPath = dataPath });
        prefs?.Invoke(Runtime.Prefs);
        GameBoot.Start(Runtime);
        Engine = Runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;
        Params.ResetToInitial();
        Controller = Runtime.Scenes.FindObjectOfType<developUIController>(true)!;
        Show = Runtime.Scenes.FindObjectOfType<showDevelopUI>(true)!;
        Test = Runtime.Scenes.FindObjectOfType<Test>(true)!;
        host.Frame();
    }

    public GameRuntime Runtime => host.Runtime;

    public ScenarioEngine Engine { get; }

    public ScenarioParams Params => Engine.Params;

    public developUIController Controller { get; }

    public showDevelopUI Show { get; }

    public Test Test { get; }

    /// <summary>The content's declared parameters with their new-game values, read by the engine's own reader of params.tsv.</summary>
    public static IReadOnlyDictionary<string, ParamValue> NewGameValues()
    {
        var settings = new ScenarioSettings();
        var problems = new List<ScenarioSheetException>();
        SettingsLoader.Load(Path.Combine(TestFolders.Content, "scenario"), "content/scenario", settings, problems);
        Assert.Empty(problems);
        return settings.Params;
    }

    /// <summary>A parameter table with every key of the content declared at its new-game value.</summary>
    public static ScenarioParams NewGameParams()
    {
        var p = new ScenarioParams(e => throw new InvalidOperationException(e));
        foreach (var (key, initial) in NewGameValues())
        {
            p.Declare(key, initial);
        }

        return p;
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

    public void Dispose() => host.Dispose();

    private sealed class RowCommand(ScenarioRow row) : ScenarioCommand(row)
    {
        public override void Execute(ScenarioEngine engine)
        {
        }
    }
}
