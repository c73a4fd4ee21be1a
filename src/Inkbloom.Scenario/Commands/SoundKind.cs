/*
 * Selects the engine call of a SoundCommand, whose default branch takes Se.
 */
namespace Inkbloom.Scenario.Commands;

public enum SoundKind
{
    Bgm,
    BgmStop,
    Se,
}
