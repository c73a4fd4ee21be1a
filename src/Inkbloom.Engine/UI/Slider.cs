/*
 * Holds a number limited to a range. Edits to either end and drags through NormalizedValue all
 * pass through the Value setter, which clamps, rounds if asked and notifies listeners on a change.
 */
namespace Inkbloom.Engine.UI;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged or set.</summary>
public sealed class Slider : Widget
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    public Slider() => Style = WidgetStyles.Slider;

    public event Action<float>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Assigning the value again fits it to the new range: with 2 held, a minimum of 5
            // moves it to 5 and raises ValueChanged.
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    public float Value
    {
        get => value;
        set
        {
            // Math.Clamp throws if its minimum exceeds its maximum, which can happen while the
            // ends are set one by one.
            var v = Math.Clamp(value, minValue, Math.Max(minValue, maxValue));
            if (WholeNumbers)
            {
                v = MathF.Round(v);
            }

            if (v == this.value)
            {
                return;
            }

            this.value = v;
            Changed();
            Guarded(ValueChanged, v);
        }
    }

    /// <summary>0..1 of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue <= minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + ((maxValue - minValue) * value);
    }
}
