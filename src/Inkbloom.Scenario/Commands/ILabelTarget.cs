namespace Inkbloom.Scenario.Commands;

/// <summary>A command that names a label (a jump or a choice); the loader checks the label exists.</summary>
public interface ILabelTarget
{
    string TargetLabel { get; }

    /// <summary>The column that holds the label, for messages.</summary>
    string TargetColumn { get; }
}
