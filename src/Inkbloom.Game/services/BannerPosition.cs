namespace Inkbloom.Game.Services;

/// <summary>Where a banner may be placed; the scene picks one, the native side does the placing.</summary>
public enum BannerPosition
{
    ABSOLUTE = 0,
    TOP_LEFT = 1,
    TOP_CENTER = 2,
    TOP_RIGHT = 3,
    MIDDLE_LEFT = 4,
    MIDDLE_CENTER = 5,
    MIDDLE_RIGHT = 6,
    BOTTOM_LEFT = 7,
    BOTTOM_CENTER = 8,
    BOTTOM_RIGHT = 9,
}
