using System.Numerics;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>Moves a container's children to the corners a layout works out from their sizes.</summary>
internal static class ContainerArrange
{
    /// <summary>With <paramref name="shownOnly"/>, hidden children take no place and are left where they are.</summary>
    public static void Apply(GameObject container, Func<Vector2, IReadOnlyList<Vector2>, Vector2[]> positions, bool shownOnly = false)
    {
        var children = container.Children;
        var placed = new List<GameObject>(children.Count);
        foreach (var child in children)
        {
            if (!shownOnly || child.ActiveSelf)
            {
                placed.Add(child);
            }
        }

        var sizes = new Vector2[placed.Count];
        for (var i = 0; i < placed.Count; i++)
        {
            sizes[i] = placed[i].Rect.Size;
        }

        var at = positions(container.Rect.Size, sizes);
        for (var i = 0; i < placed.Count; i++)
        {
            placed[i].Rect.LocalPosition = at[i];
        }
    }
}
