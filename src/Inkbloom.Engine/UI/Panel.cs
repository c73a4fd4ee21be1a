namespace Inkbloom.Engine.UI;

/// <summary>A background that groups other widgets; the skin draws it as a sheet of paper.</summary>
public sealed class Panel : Image
{
    public Panel() => Style = WidgetStyles.Panel;
}
