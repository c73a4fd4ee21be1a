using System.Numerics;
using Inkbloom.Engine.Core;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>Moves a container's children to the corners a layout works out from their sizes.</summary>
internal static class ContainerArrange
{
    public static void Apply(GameObject container, Func<Vector2, IReadOnlyList<Vector2>, Vector2[]> positions)
    {
        var children = container.Children;
        var sizes = new Vector2[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = children[i].Rect.Size;
        }

        var at = positions(container.Rect.Size, sizes);
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Rect.LocalPosition = at[i];
        }
    }
}
