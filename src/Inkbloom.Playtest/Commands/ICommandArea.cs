namespace Inkbloom.Playtest.Commands;

/// <summary>
/// A group of playtest commands of one area (set-up, time, scenario, screen, device …). Every class
/// of this assembly that implements it is found and registered when the command table is built, so a
/// new area is one new file.
/// </summary>
public interface ICommandArea
{
    void Register(CommandTable table);
}
