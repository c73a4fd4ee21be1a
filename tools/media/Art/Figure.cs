using Inkbloom.Tools.Media.Paint;

namespace Inkbloom.Tools.Media.Art;

/// <summary>How one character is dressed and drawn: the colours of robe, trim and sash, and the look of head and hands.</summary>
public sealed record Figure
{
    public required string Name { get; init; }

    public required bool Woman { get; init; }

    public required Rgb Robe { get; init; }

    public required Rgb Trim { get; init; }

    public required Rgb Inner { get; init; }

    public required Rgb Sash { get; init; }

    public required HeadDress Head { get; init; }

    public Held Holds { get; init; } = Held.Nothing;

    /// <summary>A wrap over the shoulders (the heroine's silk shawl), or none.</summary>
    public Rgb? Shawl { get; init; }

    /// <summary>Skirt colour below a high waist (women's dress), or none.</summary>
    public Rgb? Skirt { get; init; }

    public int Seed { get; init; }
}
