using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Economy;

/// <summary>One achievement: its name (also the preference key that marks it unlocked), picture and condition text.</summary>
public sealed class AchievemenData
{
    /// <summary>The name under the picture and the preference key of the unlock.</summary>
    public string achievementName = "";

    public int id;

    public Picture? sprite;

    /// <summary>How to unlock it, shown by the condition panel.</summary>
    public string condition = "";

    /// <summary>The condition text has been revealed (a cache of a preference key, not stored here).</summary>
    public bool isShow;
}
