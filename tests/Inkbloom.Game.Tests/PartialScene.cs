using Inkbloom.Engine;
using Inkbloom.Game.Scenes;
using Inkbloom.Game.Ui;
using Inkbloom.Hosting;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Screens;
using Inkbloom.Scenario.Ui;
using Inkbloom.Scenario;

namespace Inkbloom.Game.Tests;

/// <summary>
/// A scene of only the subsystems a test names, over empty content and a temporary data folder: the
/// scenario engine, the keys the test declares, then each wiring in turn, links run, one frame played.
/// </summary>
internal sealed class PartialScene : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkbloom-partial-").FullName;
    private readonly HeadlessHost host;

    public PartialScene(Action<ScenarioParams> declare, params Action<SceneContext>[] wirings)
    {
        // The screens are built from the game's own screen files.
        Directory.CreateDirectory(Path.Combine(root, "ui"));
        foreach (var file in Directory.GetFiles(Path.Combine(TestFolders.Content, "ui"), "*.tsv"))
        {
            File.Copy(file, Path.Combine(root, "ui", Path.GetFileName(file)));
        }

        host = new HeadlessHost(root, new HeadlessOptions { DataPath = Path.Combine(root, "data") });
        Runtime.Ended += StaticState.Reset;

        // The canvases take the game's own drawing orders, as in the full scene.
        var layers = LayerTable.Read(File.ReadAllText(Path.Combine(TestFolders.Content, LayerTable.ResourcePath)), LayerTable.ResourcePath, []);
        Runtime.AddService(layers);
        Runtime.AddService(StringTable.Read(File.ReadAllText(Path.Combine(TestFolders.Content, StringTable.ResourcePath)), StringTable.ResourcePath, []));
        SceneContext? context = null;
        Runtime.Scenes.Build(b =>
        {
            context = new SceneContext(b);
            context.Engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
            declare(context.Engine.Params);
            foreach (var wire in wirings)
            {
                wire(context);
            }

            context.RunLinks();
            layers.Place(Runtime.Scenes);
        });
        Context = context!;
        host.Frame();
    }

    public GameRuntime Runtime => host.Runtime;

    /// <summary>A stand-in wiring: the scenario engine's own screens (title, story, slots), shared as the full scene shares them.</summary>
    public static void EngineScreens(SceneContext c) => c.Share(c.Share(ScenarioScreens.Build(c.Builder, c.Engine, "t")).Title);

    public SceneContext Context { get; }

    public ScenarioEngine Engine => Context.Engine;

    public ScenarioParams Params => Context.Engine.Params;

    public void Frames(int n) => host.Frame(n);

    public void Dispose()
    {
        host.Dispose();
        TestFolders.Remove(root);
    }
}
