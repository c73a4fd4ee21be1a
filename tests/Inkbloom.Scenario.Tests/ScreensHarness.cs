/*
 * Sets up a headless program for the screen tests and gives them short ways to drive it. The
 * constructor writes a content directory, starts the host on it, registers a scene that builds the
 * engine and screens, loads it and runs one frame, so a test begins with everything in place.
 * Tests then feed lines with Say, step time with Frame and read the results through the
 * properties. Disposing stops the host and removes the directories the harness made.
 */
using Inkbloom.Engine;
using Inkbloom.Engine.Services;
using Inkbloom.Scenario.Screens;
using Inkbloom.Scenario.Sheets;
using Inkbloom.Hosting;
using Inkbloom.Scenario.Ui;

namespace Inkbloom.Scenario.Tests;

/// <summary>
/// A program run with only the scenario engine and its screens: three declared parameters, the story
/// sheet given (none by default), and a data directory of its own unless one is given.
/// </summary>
public sealed class ScreensHarness : IDisposable
{
    /// <summary>
    /// A tab-separated table with one parameter per row. Tests count on the initial value 100 to
    /// recognise a new game.
    /// </summary>
    private const string Params = "Key\tType\tInitial\n年月\tstring\t629年正月\n金钱\tint\t100\n见过胥景桓\tbool\tfalse\n";

    /// <summary>
    /// True only when no path was passed in. A path given by a test stays on disk, so a second
    /// harness can open the same data.
    /// </summary>
    private readonly bool ownsData;
    private readonly string content;
    private readonly HeadlessHost host;

    public ScreensHarness(string? dataPath = null, IScreenCapture? capture = null, string? story = null)
    {
        ownsData = dataPath is null;
        DataPath = dataPath ?? Directory.CreateTempSubdirectory("inkbloom-screens-").FullName;
        content = Directory.CreateTempSubdirectory("inkbloom-content-").FullName;
        Directory.CreateDirectory(Path.Combine(content, "scenario"));
        File.WriteAllText(Path.Combine(content, "scenario", "params.tsv"), Params);

        // The screens' own files and tables (the keymap, the captions) are the game's.
        Directory.CreateDirectory(Path.Combine(content, "ui"));
        // The ui folder has to exist by now, because File.Copy does not create directories.
        foreach (var table in ScenarioScreens.Files.Select(f => $"{ScreenLoader.Folder}/{f}.tsv").Append(KeyTable.ResourcePath).Append(StringTable.ResourcePath))
        {
            File.Copy(Path.Combine(LintTests.RepositoryRoot(), "content", table), Path.Combine(content, table));
        }
        if (story is not null)
        {
            File.WriteAllText(Path.Combine(content, "scenario", "story.tsv"), story);
        }

        Clock = new ManualClock(HeadlessHost.Start);
        host = new HeadlessHost(content, new HeadlessOptions { DataPath = DataPath, Clock = Clock, ScreenCapture = capture, Seed = 1 });
        // Engine and Screens are set inside this callback, so they are null until the scene is
        // built. Registering must come before LoadScene(0), which refers to the scene by its
        // index.
        Runtime.Scenes.Register("screens", b =>
        {
            Engine = b.Object("ScenarioEngine").AddComponent<ScenarioEngine>();
            Screens = ScenarioScreens.Build(b, Engine, "测试");
        });
        Runtime.Scenes.LoadScene(0);
        Frame();
    }

    public string DataPath { get; }

    public ManualClock Clock { get; }

    public GameRuntime Runtime => host.Runtime;

    public ScenarioEngine Engine { get; private set; } = null!;

    public ScenarioScreens Screens { get; private set; } = null!;

    public MainGameScreen Main => Screens.Main;

    /// <summary>
    /// Runs frames of a sixtieth of a second, so Frame(30) is half a second. EndFrame closes the
    /// input after each one, so a press queued by a test belongs to the next frame only.
    /// </summary>
    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(1f / 60f);
            Runtime.Input.EndFrame();
        }
    }

    /// <summary>The engine shows a message, as a text row would.</summary>
    public void Say(string speaker, string text) =>
        Engine.PlayRow(new ScenarioRow("test.tsv", 2, new Dictionary<string, string>
        {
            ["Command"] = "Text",
            ["Arg1"] = speaker,
            ["Text"] = text,
        }));

    public bool Logged(string part) => Runtime.Log.RecentLines.Any(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// The host is disposed before the directories it works in are deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(content, recursive: true);
        if (ownsData)
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }
}
