/*
 * Checks the sound file when the row is read and, when the row plays, makes one of three engine
 * calls chosen by Kind.
 */
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario.Commands;

/// <summary>"Bgm" (Arg1 a sound file under the content folder, looping), "BgmStop" and "Se" (once).</summary>
public sealed class SoundCommand : ScenarioCommand
{
    internal SoundCommand(ScenarioRow row, SoundKind kind, Func<string, bool> fileExists)
        : base(row)
    {
        Kind = kind;
        // A stop row returns before Arg1 is read, so an empty Arg1 is no load error for it.
        if (kind == SoundKind.BgmStop)
        {
            return;
        }

        Clip = Cell("Arg1");
        // Cell has already recorded an error for an empty cell; the length test keeps a second one
        // from being added.
        if (Clip.Length > 0 && !fileExists(Clip))
        {
            AddError("Arg1", $"there is no sound file \"{Clip}\" in the content folder");
        }
    }

    public SoundKind Kind { get; }

    public string Clip { get; } = "";

    public override void Execute(ScenarioEngine engine)
    {
        switch (Kind)
        {
            case SoundKind.Bgm:
                engine.PlayBgm(Clip);
                break;
            case SoundKind.BgmStop:
                engine.StopBgm();
                break;
            default:
                engine.PlaySe(Clip);
                break;
        }
    }
}
