/*
 * Separates music from other sound; Music is 0, so an unset value reads as Music.
 */
namespace Inkbloom.Engine.Services;

public enum AudioChannel
{
    Music,
    Sound,
}
