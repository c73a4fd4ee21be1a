namespace Inkbloom.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> turning one on turns the others off.</summary>
public sealed class Toggle : Widget
{
    private bool isOn;

    /// <summary>Side of the square box a plain switch is drawn as, at its left.</summary>
    public const float BoxSide = 24f;

    /// <summary>Room between the box and the caption, which reads to the right of the box.</summary>
    public const float CaptionGap = 10f;

    public Toggle() => Style = WidgetStyles.Toggle;

    /// <summary>Whether the switch is a box with a caption beside it (not a tab or a button face).</summary>
    public bool IsBox => Style is not (WidgetStyles.Tab or WidgetStyles.Button);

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
