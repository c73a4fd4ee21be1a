using Inkbloom.Scenario.Commands;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Lint;

/// <summary>
/// Checks every sheet of a content folder and prints one line "FILE:ROW:COLUMN: message" a problem:
/// unknown commands, jumps and choices to missing labels, duplicate labels, undeclared parameters and
/// type mismatches in expressions, texture labels and layers the settings lack, missing picture and
/// sound files, unclosed If chains and faulty settings rows. The engine's loader reports the same
/// problems at the same positions when the game reads the story.
/// </summary>
public static class ScenarioLint
{
    /// <summary>Checks <paramref name="contentDir"/>; returns 0 when there is no problem, 1 otherwise.</summary>
    public static int Run(string contentDir, TextWriter output) => Run(contentDir, output, []);

    /// <summary>
    /// As <see cref="Run(string, TextWriter)"/>; <paramref name="gameCommandIds"/> are further command
    /// ids the game supplies through the custom-command hook (such as "SetAnswer"), accepted when no
    /// factory in the hook answers them.
    /// </summary>
    public static int Run(string contentDir, TextWriter output, IEnumerable<string> gameCommandIds)
    {
        var problems = Check(contentDir, gameCommandIds, out var sheets, out var rows);
        return Print(problems, sheets, rows, output);
    }

    /// <summary>Prints one line a problem and a summary line; returns the exit status (0 when there is no problem).</summary>
    public static int Print(IReadOnlyList<ScenarioSheetException> problems, int sheets, int rows, TextWriter output)
    {
        foreach (var p in problems)
        {
            output.WriteLine(p.Message);
        }

        output.WriteLine(problems.Count == 0
            ? $"{sheets} sheets, {rows} rows: no problems"
            : $"{sheets} sheets, {rows} rows: {problems.Count} problem{(problems.Count == 1 ? "" : "s")}");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The problems of a content folder, by file, row and column.</summary>
    public static List<ScenarioSheetException> Check(string contentDir, IEnumerable<string> gameCommandIds, out int sheetCount, out int rowCount)
    {
        var problems = Check(contentDir, gameCommandIds, out ScenarioBook? book);
        sheetCount = book?.Sheets.Count ?? 0;
        rowCount = book?.RowCount ?? 0;
        return problems;
    }

    /// <summary>
    /// As <see cref="Check(string, IEnumerable{string}, out int, out int)"/>, also giving the sheets as
    /// read (null when there is no scenario folder), for checks that know more than the engine does.
    /// Command ids that no built-in command knows are asked of <see cref="CustomCommandHook"/>.
    /// </summary>
    public static List<ScenarioSheetException> Check(string contentDir, IEnumerable<string> gameCommandIds, out ScenarioBook? book)
    {
        var problems = new List<ScenarioSheetException>();
        contentDir = Engine.Services.FolderPath.Normal(contentDir);
        var display = SheetPaths.DisplayRoot(contentDir) + "/scenario";
        var scenarioDir = Path.Combine(contentDir, "scenario");
        book = null;
        if (!Directory.Exists(scenarioDir))
        {
            problems.Add(new ScenarioSheetException(display, 1, 1, "there is no scenario folder"));
            return problems;
        }

        var settings = new ScenarioSettings();
        SettingsLoader.Load(scenarioDir, display, settings, problems);
        var root = Engine.Services.FolderPath.Normal(contentDir);
        var commands = new ScenarioCommands();
        commands.Register("Bg", row => new LintGraphicCommand(row, settings, sprite: false));
        commands.Register("Sprite", row => new LintGraphicCommand(row, settings, sprite: true));
        var context = new LoadContext
        {
            Settings = settings,
            Commands = commands,
            FileExists = path => IsContentFile(root, path, [""]),
            PictureExists = path => IsContentFile(root, path, [".png", ".jpg", ".jpeg"]),
            AcceptedIds = new HashSet<string>(gameCommandIds, StringComparer.Ordinal),
        };
        book = ScenarioLoader.LoadFolder(scenarioDir, display, context, problems);
        if (!book.Labels.ContainsKey(ScenarioEngine.StartLabel) && book.Sheets.Count > 0)
        {
            problems.Add(new ScenarioSheetException(book.Sheets[0].DisplayPath, 1, 1, $"no sheet has the label *{ScenarioEngine.StartLabel} where a new game starts"));
        }

        problems.Sort(ScenarioSheetException.Compare);
        return problems;
    }

    private static bool IsContentFile(string root, string path, string[] extensions)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains('\\'))
        {
            return false;
        }

        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return false;
        }

        foreach (var ext in extensions)
        {
            if (File.Exists(full + ext) || (ext.Length > 0 && full.EndsWith(ext, StringComparison.OrdinalIgnoreCase) && File.Exists(full)))
            {
                return true;
            }
        }

        return false;
    }
}
