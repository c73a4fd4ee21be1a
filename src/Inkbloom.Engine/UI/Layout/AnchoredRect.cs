using System.Numerics;

namespace Inkbloom.Engine.UI.Layout;

/// <summary>
/// A rectangle placed against an anchor of its parent: the offset goes inwards from that point (from
/// the right edge leftwards for a right anchor, from the bottom upwards for a bottom one; a centred
/// axis moves by the offset from the middle).
/// </summary>
public readonly record struct AnchoredRect(Anchor Anchor, Vector2 Offset, Vector2 Size)
{
    /// <summary>The top-left corner of the rectangle inside a parent of <paramref name="parent"/> size.</summary>
    public Vector2 PositionIn(Vector2 parent) => Place(Anchor, parent, Offset, Size);

    /// <summary>The top-left corner of a box of <paramref name="size"/> at <paramref name="anchor"/> of a parent, moved inwards by <paramref name="offset"/>.</summary>
    public static Vector2 Place(Anchor anchor, Vector2 parent, Vector2 offset, Vector2 size) =>
        new(Along(Column(anchor), parent.X, offset.X, size.X), Along(Row(anchor), parent.Y, offset.Y, size.Y));

    /// <summary>0 start, 1 middle, 2 end across.</summary>
    internal static int Column(Anchor anchor) => (int)anchor % 3;

    /// <summary>0 start, 1 middle, 2 end down.</summary>
    internal static int Row(Anchor anchor) => (int)anchor / 3;

    internal static float Along(int side, float room, float offset, float size) => side switch
    {
        0 => offset,
        1 => ((room - size) / 2) + offset,
        _ => room - size - offset,
    };
}
