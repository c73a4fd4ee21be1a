using System.Diagnostics;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;
using Inkbloom.Game.Tests.Story;
using Inkbloom.Scenario.Lint;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Game.Tests.Sheets;

/// <summary>
/// Every shipped sheet opened in a spreadsheet program and saved again as tab-separated text, with the
/// program's default import and export settings, still reads clean: the cells it puts in quotes, the
/// TRUE and FALSE it writes, the tabs it pads rows with.
/// </summary>
public sealed class SpreadsheetRoundTripTests
{
    // Tab-separated, quote as text delimiter, UTF-8, from line 1: what the import dialog offers first.
    private const string Import = "Text - txt - csv (StarCalc):9,34,76,1";

    // The same on export, with "quote all text cells" off and "save cell content as shown" on: the defaults.
    private const string Export = "csv:Text - txt - csv (StarCalc):9,34,76,1,,0,false,true,true,false,false";

    [SpreadsheetFact]
    public void Every_shipped_sheet_survives_a_round_trip_through_a_spreadsheet_program()
    {
        var work = Directory.CreateTempSubdirectory("inkbloom-spreadsheet-").FullName;
        try
        {
            var content = Path.Combine(work, "content");
            Directory.CreateDirectory(Path.Combine(content, "scenario"));
            Directory.CreateDirectory(Path.Combine(content, "data"));
            foreach (var entry in Directory.EnumerateFileSystemEntries(TestFolders.Content))
            {
                var name = Path.GetFileName(entry);
                if (name is not ("scenario" or "data"))
                {
                    Link(entry, Path.Combine(content, name));
                }
            }

            foreach (var file in Directory.GetFiles(Path.Combine(TestFolders.Content, "data")))
            {
                if (!file.EndsWith(".tsv", StringComparison.Ordinal))
                {
                    Link(file, Path.Combine(content, "data", Path.GetFileName(file)));
                }
            }

            var sheets = Directory.GetFiles(Path.Combine(TestFolders.Content, "scenario"), "*.tsv")
                .Append(Path.Combine(TestFolders.Content, VisitTable.ResourcePath))
                .ToList();
            RoundTrip(work, sheets, content);

            var output = new StringWriter();
            var status = ScenarioLint.Run(content, output, [SetAnswerCommand.CommandId]);
            Assert.True(status == 0, output.ToString());

            var problems = new List<ScenarioSheetException>();
            VisitTable.Read(File.ReadAllText(Path.Combine(content, VisitTable.ResourcePath)), VisitTable.ResourcePath, VisitTableTests.NewGameParams().TypeOf, problems);
            Assert.Empty(problems);

            // The spreadsheet program did change the text (quotes and TRUE/FALSE), so the reading was put to the test.
            var calendar = File.ReadAllText(Path.Combine(content, "scenario", "calendar.tsv"));
            Assert.Contains("\"\"", calendar, StringComparison.Ordinal);
        }
        finally
        {
            TestFolders.Remove(work);
        }
    }

    /// <summary>Opens each sheet as a spreadsheet, then saves each spreadsheet as a sheet into <paramref name="content"/>.</summary>
    private static void RoundTrip(string work, List<string> sheets, string content)
    {
        var books = Path.Combine(work, "books");
        var saved = Path.Combine(work, "saved");
        var profile = new Uri(Path.Combine(work, "profile")).AbsoluteUri;
        Run(work, ["-env:UserInstallation=" + profile, "--headless", "--infilter=" + Import, "--convert-to", "ods", "--outdir", books, .. sheets]);
        var opened = sheets.Select(s => Path.Combine(books, Path.GetFileNameWithoutExtension(s) + ".ods")).ToList();
        Run(work, ["-env:UserInstallation=" + profile, "--headless", "--convert-to", Export, "--outdir", saved, .. opened]);
        foreach (var sheet in sheets)
        {
            var name = Path.GetFileNameWithoutExtension(sheet);
            var folder = Path.GetFileName(Path.GetDirectoryName(sheet)!);
            File.Move(Path.Combine(saved, name + ".csv"), Path.Combine(content, folder, name + ".tsv"));
        }
    }

    private static void Run(string work, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(SpreadsheetFactAttribute.Program!) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = work };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["HOME"] = work;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the spreadsheet program did not finish in two minutes");
        Assert.True(process.ExitCode == 0, $"the spreadsheet program failed: {output.Result}{errors.Result}");
    }

    private static void Link(string target, string link)
    {
        if (Directory.Exists(target))
        {
            Directory.CreateSymbolicLink(link, target);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
    }
}
