using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI;

/// <summary>Text in a rectangle, broken into lines by the host to fit its width.</summary>
public sealed class Label : Widget, IFadable
{
    private string text = "";
    private Color32 color = new(40, 30, 24);
    private int fontSize = 24;
    private TextAlign alignment = TextAlign.TopLeft;
    private int visibleCharacters = -1;
    private string? typedText;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(text, value) && text != value)
            {
                text = value;
                Changed();
            }
        }
    }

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

    public int FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize != value)
            {
                fontSize = value;
                Changed();
            }
        }
    }

    public TextAlign Alignment
    {
        get => alignment;
        set
        {
            if (alignment != value)
            {
                alignment = value;
                Changed();
            }
        }
    }

    /// <summary>Break lines to fit the width (otherwise one line per line break).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// The whole text a typewriter is writing into the label, whose <see cref="Text"/> is a beginning of
    /// it: the lines are laid out for the whole text, so that each character appears where it stays and
    /// a centred line does not shift sideways as it grows. Null for a label written at once.
    /// </summary>
    public string? TypedText
    {
        get => typedText;
        set
        {
            if (typedText != value)
            {
                typedText = value;
                Changed();
            }
        }
    }

    /// <summary>How many characters are drawn, for typewriter display; -1 draws all.</summary>
    public int VisibleCharacters
    {
        get => visibleCharacters;
        set
        {
            if (visibleCharacters != value)
            {
                visibleCharacters = value;
                Changed();
            }
        }
    }

    public float Alpha
    {
        get => color.A / 255f;
        set => Color = color.WithAlpha((byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f));
    }

    public GameObject FadeTarget => gameObject;
}
