using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>"SpriteOff": removes the drawn object named in Arg1 (fading out over Arg6 seconds, default 0.2).</summary>
public sealed class SpriteOffCommand : ScenarioCommand
{
    internal SpriteOffCommand(ScenarioRow row)
        : base(row)
    {
        ObjectName = Cell("Arg1");
        FadeTime = OptionalCell("Arg6", 0.2f);
    }

    public string ObjectName { get; }

    public float FadeTime { get; }

    public override void Execute(ScenarioEngine engine) => engine.RemoveObject(this, ObjectName, FadeTime);
}
