using System.Numerics;
using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI.Layout;

namespace Inkbloom.Scenario.Ui;

/// <summary>
/// The objects of the screen files that lay out their children (a stack or a grid), and the copies of
/// templates the game made in them: each copy takes one cell, the template's size, in the order of its
/// cell number. When a copy goes past the last cell, the copies are placed again, as a block anchored
/// as the list says.
/// </summary>
internal sealed class ListCells
{
    private readonly Dictionary<GameObject, LayoutCell> layouts = [];
    private readonly Dictionary<GameObject, List<Copy>> copies = [];

    public void Arranges(GameObject list, LayoutCell layout) => layouts[list] = layout;

    /// <summary>The cell the next copy made in <paramref name="list"/> takes when the game names none: the one after the last taken.</summary>
    public int NextCell(GameObject list)
    {
        var next = 0;
        foreach (var c in copies.GetValueOrDefault(list) ?? [])
        {
            if (!c.Object.IsDestroyed)
            {
                next = Math.Max(next, c.Cell + 1);
            }
        }

        return next;
    }

    /// <summary>Puts the objects of one copy (placed in a room of <paramref name="size"/>) in cell <paramref name="cell"/> of <paramref name="list"/>.</summary>
    public void Place(GameObject list, int cell, Vector2 size, IReadOnlyList<GameObject> objects)
    {
        if (!copies.TryGetValue(list, out var made))
        {
            copies[list] = made = [];
        }

        made.RemoveAll(c => c.Object.IsDestroyed);
        foreach (var o in objects)
        {
            made.Add(new Copy(o, cell, size, o.Rect.LocalPosition));
        }

        var cells = 0;
        foreach (var c in made)
        {
            cells = Math.Max(cells, c.Cell + 1);
        }

        var sizes = new Vector2[cells];
        Array.Fill(sizes, size);
        foreach (var c in made)
        {
            sizes[c.Cell] = c.Size;
        }

        var at = layouts.TryGetValue(list, out var layout) ? layout.Positions(list.Rect.Size, sizes) : null;
        foreach (var c in made)
        {
            c.Object.Rect.LocalPosition = c.InCell + (at is null ? Vector2.Zero : at[c.Cell]);
        }
    }

    private sealed record Copy(GameObject Object, int Cell, Vector2 Size, Vector2 InCell);
}
