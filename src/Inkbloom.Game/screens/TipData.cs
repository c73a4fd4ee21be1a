namespace Inkbloom.Game.Screens;

/// <summary>One hint of the hint book.</summary>
public sealed class TipData
{
    /// <summary>The hint's number, set with the data.</summary>
    public int id;

    /// <summary>The hint text.</summary>
    public string condition = "";

    /// <summary>Revealed in this screen's life: loaded from the preference store, cleared when the hint screen goes.</summary>
    public bool isShow;
}
