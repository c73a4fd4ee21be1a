using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Services;
using Inkbloom.Native;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Hosting;

namespace Inkbloom.Game.Tests.Economy;

/// <summary>
/// The whole game scene over the repository's content, with a device clock that moves only when told
/// and a data folder that outlives a restart, so time away and stored coins can be checked.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 17, 17, 45, 52, DateTimeKind.Utc);

    private readonly string data = Directory.CreateTempSubdirectory("inkbloom-economy-").FullName;

    public EconomyFixture() => Boot();

    public ManualClock Clock { get; } = new(Start);

    private HeadlessHost host = null!;

    public GameRuntime Runtime => host.Runtime;

    public ScenarioEngine Engine { get; private set; } = null!;

    public ScenarioParams Params => Engine.Params;

    public CultivateManager Office { get; private set; } = null!;

    public BuySomething Shop { get; private set; } = null!;

    public AchievementManager Status { get; private set; } = null!;

    public SHowAndHideUI Panels { get; private set; } = null!;

    public PlayerData Player => Office.playerData;

    public List<string> Events { get; } = [];

    /// <summary>Ends the run as quitting does and starts a new one over the same data folder.</summary>
    public void Restart()
    {
        host.Dispose();
        StaticState.Reset();
        Boot();
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/> (the clock moves with them).</summary>
    public void Step(float seconds)
    {
        host.Frame((int)MathF.Ceiling(seconds * 60f));
    }

    /// <summary>The network reports the reward of the last rewarded video that was asked for.</summary>
    public void Reward() => AdmobInterface.instance!.ttad!.TestBackCall();

    /// <summary>The ad calls made of the rewarded-video network so far.</summary>
    public List<string> AdCalls() => NativeBridge.For(Runtime).CallsOf("CSJ").ConvertAll(c => c.Method);

    public void Set(string key, int value) => Params.SetInt(key, value);

    public int Int(string key) => Params.GetInt(key);

    public void Dispose()
    {
        host.Dispose();
        StaticState.Reset();
        TestFolders.Remove(data);
    }

    private void Boot()
    {
        host = new HeadlessHost(TestFolders.Content, new HeadlessOptions { DataPath = data, Clock = Clock });
        Runtime.Analytics.Reported += e => Events.Add(e.Kind + ":" + e.Name);
        GameBoot.Start(Runtime);
        Engine = Runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;
        Engine.Params.ResetToInitial();
        Office = Runtime.Scenes.FindObjectOfType<CultivateManager>(true)!;
        Shop = Runtime.Scenes.FindObjectOfType<BuySomething>(true)!;
        Status = Runtime.Scenes.FindObjectOfType<AchievementManager>(true)!;
        Panels = Runtime.Scenes.FindObjectOfType<SHowAndHideUI>(true)!;
        Runtime.Frame(HeadlessHost.FrameSeconds); // the first frame at the very moment of the start
    }
}
