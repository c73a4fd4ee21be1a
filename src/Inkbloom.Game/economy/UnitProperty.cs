namespace Inkbloom.Game.Economy;

/// <summary>One row of the unit suffix table.</summary>
public sealed class UnitProperty
{
    /// <summary>The row's identifier; the look-up goes by position, not by this.</summary>
    public int Id;

    /// <summary>The suffix shown after a value of this unit.</summary>
    public string Extension = "";
}
