using Inkbloom.Engine.Services;

namespace Inkbloom.Figures.Headless;

/// <summary>A browser that opens nothing (a figure run never leaves the game).</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
    }
}
