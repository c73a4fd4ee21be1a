namespace Inkbloom.Game.Screens;

/// <summary>
/// One suitor's hints, a named data asset. The name starts the preference keys of its revealed hints,
/// so it must stay the same from one version of the game to the next.
/// </summary>
public sealed class TipGrounp
{
    public TipGrounp(string name) => this.name = name;

    /// <summary>The asset's name, the start of its preference keys.</summary>
    public readonly string name;

    /// <summary>The hints in slot order.</summary>
    public List<TipData> tipDatas = [];
}
