using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>
/// A small state machine of named parameters. Poses are functions of the parameters the scene gives
/// it; the animator applies the matching pose whenever a parameter changes.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = [];
    private readonly List<(string Parameter, bool Value, Action Pose)> poses = [];

    public bool GetBool(string parameter) => bools.TryGetValue(parameter, out var v) && v;

    public void SetBool(string parameter, bool value)
    {
        bools[parameter] = value;
        foreach (var (p, v, pose) in poses)
        {
            if (p == parameter && v == value)
            {
                pose();
            }
        }
    }

    /// <summary>Registers what happens when <paramref name="parameter"/> becomes <paramref name="value"/>.</summary>
    public void AddPose(string parameter, bool value, Action pose) => poses.Add((parameter, value, pose));
}
