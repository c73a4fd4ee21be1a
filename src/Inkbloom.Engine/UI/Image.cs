/*
 * Holds a tint colour and an optional picture, and calls Changed() only when a new value differs
 * from the old one.
 */
using Inkbloom.Engine.Core;
using Inkbloom.Engine.Services;

namespace Inkbloom.Engine.UI;

/// <summary>A coloured rectangle, or a picture tinted by the colour.</summary>
public class Image : Widget, IFadable
{
    private Color32 color = Color32.White;
    private Picture? picture;

    public Color32 Color
    {
        get => color;
        set
        {
            if (color != value)
            {
                color = value;
                Changed();
            }
        }
    }

    public Picture? Picture
    {
        get => picture;
        set
        {
            if (picture != value)
            {
                picture = value;
                Changed();
            }
        }
    }

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float Alpha
    {
        get => color.A / 255f;
        // Goes through the Color setter, so a fade step that rounds to the same byte changes
        // nothing; 0.5 is stored as 128 and reads back as about 0.502.
        set => Color = color.WithAlpha((byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f));
    }

    public GameObject FadeTarget => gameObject;
}
