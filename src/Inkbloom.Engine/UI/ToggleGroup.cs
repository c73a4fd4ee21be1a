/*
 * Links toggles so that turning one on through IsOn turns the others off.
 */
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public void Add(Toggle toggle)
    {
        toggles.Add(toggle);
        toggle.Group = this;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var t in toggles)
        {
            if (t != on)
            {
                // Turning off never calls the group back, so this cannot recurse.
                t.IsOn = false;
            }
        }
    }
}
