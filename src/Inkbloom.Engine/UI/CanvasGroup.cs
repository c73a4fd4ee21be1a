using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>Fades and locks a whole subtree: alpha multiplies every widget under it.</summary>
public sealed class CanvasGroup : Widget, IFadable
{
    private float alpha = 1f;

    public CanvasGroup() => RaycastTarget = false;

    public float Alpha
    {
        get => alpha;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v != alpha)
            {
                alpha = v;
                Changed();
            }
        }
    }

    /// <summary>Whether widgets under the group take taps.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the group's widgets catch taps at all (false lets them fall through).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public GameObject FadeTarget => gameObject;

    /// <summary>
    /// Whether a group on <paramref name="o"/> or above it (other than <paramref name="changing"/>,
    /// whose own change always shows) is faded out entirely, so that nothing under it is seen.
    /// </summary>
    internal static bool FadesOut(GameObject o, Component? changing)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, alpha: <= 0f } group && group != changing)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
