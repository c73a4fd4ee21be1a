namespace Inkbloom.Tools.Media.Art;

/// <summary>What a figure holds before the folded sleeves.</summary>
public enum Held
{
    Nothing,
    Fan,
    Sword,
    Flute,
    Pendant,
}
