namespace Inkbloom.Scenario.Screens;

/// <summary>
/// The player's display choice, as a runtime service: the desktop host reads <see cref="Fullscreen"/>
/// (and listens to <see cref="Changed"/>) to switch the window; a host that changes the mode itself
/// sets it here so that the settings screen and the preferences follow.
/// </summary>
public sealed class DisplaySettings
{
    private bool fullscreen;

    public event Action<bool>? Changed;

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (fullscreen != value)
            {
                fullscreen = value;
                Changed?.Invoke(value);
            }
        }
    }
}
