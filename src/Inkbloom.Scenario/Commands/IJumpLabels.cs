namespace Inkbloom.Scenario.Commands;

/// <summary>
/// A component whose code jumps to labels of its own making. It names every label it can ask for and
/// where the jump is made, so that a check of the sheets proves they hold them; a method that a
/// message row reaches and that makes its label from the row names the labels that row leads to.
/// </summary>
public interface IJumpLabels
{
    /// <summary>Adds each label the code can jump to, with the operation that jumps.</summary>
    void AddJumpLabels(List<(string Label, string From)> labels);

    /// <summary>Adds the labels a message row calling <paramref name="method"/> with this Arg3 leads to.</summary>
    void AddRowJumpLabels(string method, string arg3, List<string> labels)
    {
    }
}
