namespace Inkbloom.Tools.Media.Art;

/// <summary>The head of a figure: how the hair is worn and what crowns it.</summary>
public enum HeadDress
{
    /// <summary>A top-knot held by a small crown of jade, long hair down the back (a scholar).</summary>
    JadeCrown,

    /// <summary>A soft black cap with a band (an official's son).</summary>
    Cap,

    /// <summary>A high top-knot in a gold crown, a red ribbon flying (a young officer).</summary>
    GoldCrown,

    /// <summary>Loose hair half tied back with a headband (a wanderer from the west).</summary>
    Headband,

    /// <summary>Two looped buns with flowers and hairpins (a young woman of the capital).</summary>
    LoopedBuns,

    /// <summary>One plain bun low on the crown, a wooden pin and greying hair (a widow of middle years).</summary>
    Matron,
}
