using Inkbloom.Scenario.Expressions;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>
/// "If" and "ElseIf" (Arg1 a condition), "Else" and "EndIf". The loader links each to the next branch
/// of its chain and to its EndIf. A branch that is taken plays its rows; reaching the next ElseIf or
/// Else from inside a taken branch skips to after the EndIf.
/// </summary>
public sealed class IfCommand : ScenarioCommand
{
    internal IfCommand(ScenarioRow row, ScenarioSettings settings, IfKind kind)
        : base(row)
    {
        Kind = kind;
        if (kind is IfKind.If or IfKind.ElseIf)
        {
            Condition = ParseCondition("Arg1", settings, required: true);
            Faulty = Condition is null;
        }
    }

    public IfKind Kind { get; }

    /// <summary>The branch's condition (null for Else and EndIf, and when it could not be read).</summary>
    public Expression? Condition { get; }

    /// <summary>The condition could not be read: the branch counts as not taken.</summary>
    internal bool Faulty { get; }

    /// <summary>Row index (in the sheet) of the next ElseIf, Else or EndIf of the chain.</summary>
    internal int NextBranch { get; set; } = -1;

    /// <summary>Row index of the chain's EndIf.</summary>
    internal int EndIf { get; set; } = -1;

    public override void Execute(ScenarioEngine engine)
    {
        switch (Kind)
        {
            case IfKind.If:
                Branch(engine);
                break;
            case IfKind.ElseIf:
            case IfKind.Else:
                // Reached by playing on from a branch that was taken: the rest of the chain is skipped.
                if (EndIf >= 0)
                {
                    engine.GoToRow(EndIf + 1);
                }

                break;
            case IfKind.EndIf:
                break;
        }
    }

    /// <summary>Tests this branch and, when it is not taken, the following ones of the chain.</summary>
    internal void Branch(ScenarioEngine engine)
    {
        var branch = this;
        while (true)
        {
            if (branch.Kind == IfKind.Else || branch.Kind == IfKind.EndIf)
            {
                engine.GoToRow(branch.RowIndex + 1);
                return;
            }

            if (branch.Faulty)
            {
                engine.LogRowError(branch, "the condition could not be read; the branch is not taken");
            }
            else if (engine.EvaluateCondition(branch, branch.Condition!))
            {
                engine.GoToRow(branch.RowIndex + 1);
                return;
            }

            if (branch.NextBranch < 0 || engine.CommandAt(branch.NextBranch) is not IfCommand next)
            {
                // An unclosed chain (a load error) plays on after the row.
                engine.GoToRow(branch.EndIf >= 0 ? branch.EndIf + 1 : branch.RowIndex + 1);
                return;
            }

            branch = next;
        }
    }

    /// <summary>This row's index in its sheet (set by the loader).</summary>
    internal int RowIndex { get; set; }
}
