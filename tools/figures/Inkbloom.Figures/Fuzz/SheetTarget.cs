/*
 * Runs one input through the whole sheet path: the text is read into a table, the table is built
 * into scenario commands, and the same table is then read as parameters, textures and layers. All
 * the stages add to one problem list, which is checked at the end, so bad content is expected and
 * only a badly placed problem, or an exception that escapes, fails the run.
 */
using System.Text;
using Inkbloom.Figures.Headless;
using Inkbloom.Scenario;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// The sheet parser and the making of commands: story sheets (pieces of the game's own) and the three
/// settings sheets. Every problem must come back as a sheet problem positioned in the fuzzed file.
/// </summary>
public sealed class SheetTarget : FuzzTarget
{
    /// <summary>
    /// Given to the reader and the builder as the file name, then expected at the front of each
    /// message. It hides the System.IO class of that name here, hence the full name in Samples.
    /// </summary>
    private const string File = "fuzz.tsv";
    private static readonly string[] Settings = ["params.tsv", "textures.tsv", "layers.tsv"];

    /// <summary>
    /// Loaded once per target and passed to the command building of every run.
    /// </summary>
    private readonly ScenarioSettings settings = StorySettings.Load();

    public override string Name => "scenario sheets";

    public override IReadOnlyList<byte[]> Samples()
    {
        var samples = new List<byte[]>();
        var dir = Path.Combine(ContentFolder.Root, "scenario");
        foreach (var path in Directory.GetFiles(dir, "*.tsv"))
        {
            var lines = System.IO.File.ReadAllLines(path);
            if (Settings.Contains(Path.GetFileName(path)))
            {
                samples.Add(Encoding.UTF8.GetBytes(string.Join('\n', lines)));
                continue;
            }

            // Pieces of 40 rows under the sheet's header keep the inputs small.
            for (var start = 1; start < lines.Length; start += 40)
            {
                var piece = lines.Skip(start).Take(40).Prepend(lines[0]);
                samples.Add(Encoding.UTF8.GetBytes(string.Join('\n', piece)));
            }
        }

        return samples;
    }

    public override IReadOnlyList<string> Tokens() =>
    [
        "\t", "\n", "\r\n", "*", "//", "\\n", "\"", "Text", "Jump", "If", "ElseIf", "Else", "EndIf", "Param", "Choice",
        "Wait", "Bgm", "BgmStop", "Se", "End", "SendMessage", "Bg", "Sprite", "SpriteOff", "SetAnswer", "Command", "Arg1",
        "Arg2", "Arg3", "Arg6", "ArgM", "X", "Y", "Scale", "Key", "Type", "Initial", "Label", "Path", "Name", "Order",
        "int", "bool", "string", "background", "character", "sprite", " = ", ";", "&&", "||", "!", "==", "(", ")",
        "金钱", "开始", "年月", "true", "false", "Sound/bgm/story.ogg",
    ];

    public override void Run(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input);
        var problems = new List<ScenarioSheetException>();
        var table = SheetReader.Read(text, File, problems);
        ScenarioLoader.Build([(File, table)], new LoadContext { Settings = settings }, problems);
        // A fresh object for each run keeps what the input declares out of the shared settings
        // that the commands are built with.
        var own = new ScenarioSettings();
        SettingsLoader.ReadParams(table, own, problems);
        SettingsLoader.ReadTextures(table, own, problems);
        SettingsLoader.ReadLayers(table, own, problems);
        foreach (var problem in problems)
        {
            // Rows and columns count from 1, so a zero means the position was never filled in.
            if (!problem.Message.StartsWith(File + ":", StringComparison.Ordinal) || problem.Row < 1 || problem.Column < 1)
            {
                throw new FuzzFailureException($"a sheet problem does not say where it is: {problem.Message}");
            }
        }
    }
}
