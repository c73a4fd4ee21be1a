using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Screens;

/// <summary>
/// On a panel with tabs: each time the panel is shown, picks its default tab when none is picked,
/// so that the tab whose page shows is the highlighted one from the first opening on.
/// </summary>
public sealed class DefaultTab : Component
{
    /// <summary>Whether a tab is picked already.</summary>
    public Func<bool> HasPick { get; set; } = () => true;

    /// <summary>Picks the default tab.</summary>
    public Action Pick { get; set; } = () => { };

    protected override void OnEnable()
    {
        if (!HasPick())
        {
            Pick();
        }
    }
}
