namespace Inkbloom.Engine.UI;

/// <summary>
/// Every look a widget can ask the skin for, by the name in <see cref="Widget.Style"/>. The skin draws
/// each of these; a name that is not here is a fault: the engine writes one error line for it and the
/// lint names the object that has it, where the skin would draw it as a plain fill.
/// </summary>
public static class WidgetStyles
{
    /// <summary>A plain colour or picture.</summary>
    public const string Plain = "";

    /// <summary>A paper sheet (gold inner rule and corner marks when large).</summary>
    public const string Panel = "panel";

    /// <summary>A brighter sheet with a shadow.</summary>
    public const string Card = "card";

    /// <summary>A modal backdrop.</summary>
    public const string Dim = "dim";

    /// <summary>A banner; on a label, a red brush stroke under the text.</summary>
    public const string Title = "title";

    public const string Button = "button";

    /// <summary>A red button: the one a screen wants pressed.</summary>
    public const string Accent = "accent";

    public const string Tab = "tab";
    public const string Toggle = "toggle";

    /// <summary>A slider; one that takes no input is drawn as a gauge.</summary>
    public const string Slider = "slider";

    public const string Dropdown = "dropdown";
    public const string Input = "input";

    /// <summary>An indigo strip along a screen edge.</summary>
    public const string Bar = "bar";

    /// <summary>An indigo plate for a speaker's name.</summary>
    public const string Nameplate = "nameplate";

    /// <summary>A sheet for a map picture.</summary>
    public const string Map = "map";

    /// <summary>A button that takes taps and draws nothing, not even a hover wash: the story's click area.</summary>
    public const string Hitbox = "hitbox";

    /// <summary>A button whose picture is its face: no face of its own, a wash while pressed.</summary>
    public const string Picture = "picture";

    /// <summary>All of them.</summary>
    public static readonly IReadOnlyList<string> All =
        [Plain, Panel, Card, Dim, Title, Button, Accent, Tab, Toggle, Slider, Dropdown, Input, Bar, Nameplate, Map, Hitbox, Picture];

    public static bool IsKnown(string style)
    {
        foreach (var known in All)
        {
            if (known == style)
            {
                return true;
            }
        }

        return false;
    }
}
