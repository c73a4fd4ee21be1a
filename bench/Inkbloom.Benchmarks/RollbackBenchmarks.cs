using BenchmarkDotNet.Attributes;
using Inkbloom.Game;
using Inkbloom.Hosting;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Benchmarks;

/// <summary>
/// Rollback's memory in the whole game on the repository's content: 500 lines shown one after another,
/// each after a row that changes two parameters, with a background and a portrait drawn, so that the
/// history holds 500 lines at the end. Everything the history keeps is allocated inside the operation,
/// so the allocated bytes it reports bound what 500 lines of rollback cost (the budget is 2 MB); the
/// figure also counts the rows built and the backlog's lines, which the history does not keep.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RollbackBenchmarks
{
    public const int Lines = 500;

    private readonly List<ScenarioRow> rows = [];
    private string data = "";
    private HeadlessHost host = null!;
    private ScenarioEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = Directory.CreateTempSubdirectory("inkbloom-bench-rollback-").FullName;
        host = new HeadlessHost(RepositoryFolders.Content, new HeadlessOptions { DataPath = data });
        GameBoot.Start(host.Runtime);
        engine = host.Runtime.Scenes.FindObjectOfType<ScenarioEngine>(true)!;
        engine.StartNewGame();
        host.Runtime.Frame(1f / 60f);
        engine.StopScenario();
        engine.History.Depth = Lines;
        engine.PlayRow(ScenarioRow.Make("bench", "Bg", ("Arg1", "长安")));
        engine.PlayRow(ScenarioRow.Make("bench", "Sprite", ("Arg1", "女主")));
        for (var i = 0; i < Lines; i++)
        {
            rows.Add(ScenarioRow.Make("bench", "Param", ("Arg1", "金钱 = 金钱 + 1; 智力 = 智力 + 2")));
            rows.Add(ScenarioRow.Make("bench", "Text", ("Arg1", "母亲"), ("Text", $"第{i}句：朱雀大街宽逾百步，将这座城一分为二。")));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Benchmark(Description = "show 500 lines and keep them for rollback")]
    public int ShowLines()
    {
        engine.History.Clear();
        foreach (var row in rows)
        {
            engine.PlayRow(row);
        }

        return engine.History.Count;
    }
}
