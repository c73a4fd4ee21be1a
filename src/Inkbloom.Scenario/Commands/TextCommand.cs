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

    /// <summary>The key under which the read-text record remembers this row (set by the loader).</summary>
    public string ReadKey { get; internal set; } = "";

    public override void Execute(ScenarioEngine engine) => engine.ShowMessage(this);
}
