namespace Inkbloom.Game.Story;

/// <summary>
/// One dated special plot of a suitor: in that year and month, a visit to that place plays the scene
/// <see cref="JuQing"/>. <see cref="condition"/> and <see cref="minvalue"/> are notes for the writers.
/// </summary>
public sealed record TeShuJuQing
{
    public int year { get; init; }

    public int month { get; init; }

    public string place { get; init; } = "";

    public string condition { get; init; } = "";

    public int minvalue { get; init; }

    public string JuQing { get; init; } = "";
}
