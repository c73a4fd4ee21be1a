/*
 * Turns Arg1 into a checked, culture-independent number at load and passes it to the engine's wait
 * when the row plays.
 */
using System.Globalization;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>"Wait": waits Arg1 seconds of game time (the time scale applies).</summary>
public sealed class WaitCommand : ScenarioCommand
{
    internal WaitCommand(ScenarioRow row)
        : base(row)
    {
        var text = Cell("Arg1");
        // NaN is not caught by s < 0, so IsFinite refuses it along with infinity; "0" is accepted.
        // A refused text leaves Seconds at 0.
        if (text.Length > 0 && (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || !float.IsFinite(s)))
        {
            AddError("Arg1", $"the wait \"{text}\" is not a number of seconds");
            return;
        }

        Seconds = text.Length > 0 ? float.Parse(text, CultureInfo.InvariantCulture) : 0f;
    }

    public float Seconds { get; }

    public override void Execute(ScenarioEngine engine) => engine.StartWait(Seconds);
}
