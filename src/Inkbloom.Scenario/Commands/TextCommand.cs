using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>"Text": shows Text (Arg1 the speaker, may be empty) and waits for a click.</summary>
public sealed class TextCommand : ScenarioCommand
{
    internal TextCommand(ScenarioRow row)
        : base(row)
    {
        Speaker = OptionalCell("Arg1", "");
        Text = Cell("Text");
    }

    public string Speaker { get; }

    public string Text { get; }

    private string? readKey;
    private string? ownerLabel;
    private int offset;
    private string? sheetName;

    /// <summary>
    /// The key under which the read-text record remembers this row: its label and offset ("开始#3"), or
    /// sheet and row number before a sheet's first label; "" for a row played alone.
    /// </summary>
    public string ReadKey => readKey ??= sheetName is null ? "" : ownerLabel is null ? $"{sheetName}:{Row.RowNumber}" : $"{ownerLabel}#{offset}";

    internal void SetReadKey(string? owner, int rowsAfterLabel, string sheet)
    {
        ownerLabel = owner;
        offset = rowsAfterLabel;
        sheetName = sheet;
        readKey = null;
    }

    public override void Execute(ScenarioEngine engine) => engine.ShowMessage(this);
}
