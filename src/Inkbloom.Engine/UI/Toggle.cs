namespace Inkbloom.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> turning one on turns the others off.</summary>
public sealed class Toggle : Widget
{
    private bool isOn;

    public Toggle() => Style = WidgetStyles.Toggle;

    public event Action<bool>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            if (value)
            {
                Group?.TurnOthersOff(this);
            }

            Changed();
            Guarded(ValueChanged, value);
        }
    }

    /// <summary>Sets the state without telling listeners (for restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Changed();
    }

    /// <summary>What a tap does.</summary>
    public void Tap()
    {
        if (Group is not null && isOn && !Group.AllowSwitchOff)
        {
            return;
        }

        IsOn = !isOn;
    }
}
