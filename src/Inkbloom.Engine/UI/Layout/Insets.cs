namespace Inkbloom.Engine.UI.Layout;

/// <summary>Room kept free inside a container's edges, or between its children: across and down.</summary>
public readonly record struct Insets(float X, float Y)
{
    public static readonly Insets None = new(0, 0);

    public static Insets Uniform(float both) => new(both, both);
}
