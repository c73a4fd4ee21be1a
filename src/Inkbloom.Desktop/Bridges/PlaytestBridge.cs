using Inkbloom.Playtest;

namespace Inkbloom.Desktop.Bridges;

/// <summary>Hands `inkbloom playtest …` to the playtest runner, giving it a real window when a script asks for one.</summary>
public static class PlaytestBridge
{
    public static int Run(string[] args, Func<IPlaytestWindow> windowFactory) => PlaytestProgram.Run(args, windowFactory);
}
