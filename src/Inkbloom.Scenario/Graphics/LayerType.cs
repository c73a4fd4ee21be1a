/*
 * Separates background layers, whose pictures are stretched over the whole screen, from the
 * others.
 */
namespace Inkbloom.Scenario.Graphics;

public enum LayerType
{
    Background,
    Character,
    Sprite,
}
