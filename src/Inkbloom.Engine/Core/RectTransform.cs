using System.Numerics;

namespace Inkbloom.Engine.Core;

/// <summary>
/// Where an object sits: its top-left corner relative to its parent's, its size, and a scale applied
/// about its centre. Positions are in the units of the virtual screen (see VirtualScreen).
/// </summary>
public sealed class RectTransform
{
    private readonly GameObject owner;
    private Vector2 localPosition;
    private Vector2 size;
    private Vector2 scale = Vector2.One;

    internal RectTransform(GameObject owner) => this.owner = owner;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition != value)
            {
                localPosition = value;
                Changed();
            }
        }
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                Changed();
            }
        }
    }

    public Vector2 Scale
    {
        get => scale;
        set
        {
            if (scale != value)
            {
                scale = value;
                Changed();
            }
        }
    }

    /// <summary>The top-left corner in screen units, following the parents.</summary>
    public Vector2 Position
    {
        get
        {
            var p = localPosition;
            for (var o = owner.Parent; o is not null; o = o.Parent)
            {
                p += o.Rect.localPosition;
            }

            return p;
        }
        set
        {
            var parentPosition = owner.Parent?.Rect.Position ?? Vector2.Zero;
            LocalPosition = value - parentPosition;
        }
    }

    /// <summary>The scale of this object times every parent's.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var s = scale;
            for (var o = owner.Parent; o is not null; o = o.Parent)
            {
                s *= o.Rect.scale;
            }

            return s;
        }
    }

    /// <summary>The drawn rectangle on screen: position and size with the scale about the centre.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var position = Position;
            var worldScale = WorldScale;
            var centre = position + (size / 2f);
            var scaled = size * worldScale;
            return new ScreenRect(centre.X - (scaled.X / 2f), centre.Y - (scaled.Y / 2f), scaled.X, scaled.Y);
        }
    }

    public void Set(float x, float y, float width, float height)
    {
        LocalPosition = new Vector2(x, y);
        Size = new Vector2(width, height);
    }

    /// <summary>A hidden object's move shows nowhere; showing it again asks for the redraw.</summary>
    private void Changed()
    {
        if (owner.ActiveInHierarchy && !UI.CanvasGroup.FadesOut(owner, null))
        {
            owner.Runtime.MarkVisualChange(owner);
        }
    }
}
