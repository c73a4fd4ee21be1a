using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Desktop.Skin;

/// <summary>
/// Where the open list of a dropdown sits: under the field (above it when there is no room below),
/// one row per entry. Drawing and pointer handling share it.
/// </summary>
public static class DropdownList
{
    public const float MinimumRowHeight = 24f;

    public static float RowHeight(Dropdown dropdown, ScreenRect field)
    {
        var rows = Math.Max(1, dropdown.Options.Count);
        var row = Math.Clamp(field.Height, 32f, 48f);
        var room = MathF.Max(VirtualScreen.Height - (field.Y + field.Height), field.Y);
        return MathF.Max(MinimumRowHeight, MathF.Min(row, room / rows));
    }

    public static ScreenRect Rect(Dropdown dropdown, ScreenRect field)
    {
        var row = RowHeight(dropdown, field);
        var height = row * Math.Max(1, dropdown.Options.Count);
        var below = field.Y + field.Height;
        var y = below + height <= VirtualScreen.Height || field.Y < height ? below : field.Y - height;
        return new ScreenRect(field.X, y, field.Width, height);
    }

    /// <summary>The entry under a point, or -1.</summary>
    public static int RowAt(Dropdown dropdown, ScreenRect field, float x, float y)
    {
        var list = Rect(dropdown, field);
        if (dropdown.Options.Count == 0 || !list.Contains(x, y))
        {
            return -1;
        }

        return Math.Clamp((int)((y - list.Y) / RowHeight(dropdown, field)), 0, dropdown.Options.Count - 1);
    }
}
