/*
 * Builds one large tab-separated sheet in memory and measures turning it into an indexed book.
 * Setup prepares the text and the parameters its expressions name; Load passes the text through
 * SheetReader and the resulting table through ScenarioLoader, with one problem list for both.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Benchmarks;

/// <summary>Reading, making commands of and indexing 20,000 sheet rows (the budget is 40 ms).</summary>
[MemoryDiagnoser]
public class SheetLoadBenchmarks
{
    private readonly ScenarioSettings settings = new();
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        // A number, a flag and a text, as the Param, If and Jump rows use them.
        settings.Params["金钱"] = ParamValue.Of(0);
        settings.Params["见过"] = ParamValue.Of(false);
        settings.Params["名字"] = ParamValue.Of("");
        var sb = new StringBuilder("Command\tArg1\tArg2\tText\n");
        // Ten rows a pass make the 20,000, besides the header.
        for (var i = 0; i < 2000; i++)
        {
            sb.Append("*标签").Append(i).Append('\n');
            sb.Append("Text\t小明\t\t这是第").Append(i).Append("段的第一句话，说得有点长，好像没有尽头。\n");
            sb.Append("Param\t金钱 = 金钱 + ").Append(i).Append('\n');
            sb.Append("If\t金钱 > 100 && !见过\n");
            sb.Append("Text\t\t\t有钱了\n");
            sb.Append("Else\n");
            // The last pass wraps, (1999 + 1) % 2000 = 0, so each jump names a defined label.
            sb.Append("Jump\t标签").Append((i + 1) % 2000).Append("\t名字 == \"小红\"\n");
            sb.Append("EndIf\n");
            sb.Append("Choice\t标签").Append(i).Append("\t\t再来一次\n");
            sb.Append("SendMessage\tTest\tNextYue\n");
        }

        text = sb.ToString();
    }

    [Benchmark(Description = "20,000 rows: read, make commands, index labels")]
    public int Load()
    {
        var problems = new List<ScenarioSheetException>();
        var table = SheetReader.Read(text, "a.tsv", problems);
        var book = ScenarioLoader.Build([("a.tsv", table)], new LoadContext { Settings = settings }, problems);
        return book.Labels.Count + problems.Count;
    }
}
