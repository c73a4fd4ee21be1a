namespace Inkbloom.Desktop.Boot;

/// <summary>
/// The code the way to the title compiles as it goes (what was not compiled ahead, chiefly the
/// .NET collections made for the game's own types) is recorded in the data folder, and at the next
/// start compiled from that record on a core of its own while the scene is built, before the
/// threads that build it and draw the title reach it. The record covers the start only: it is
/// closed once the title is drawn. The runtime writes and reads the file itself; one it cannot
/// read is ignored, and a start without one records it.
/// </summary>
public static class StartupCompilation
{
    public const string FileName = "startup.jit";

    private static bool recording;

    /// <summary>Starts compiling from the last start's record, and recording this one's.</summary>
    public static void Begin(string dataPath)
    {
        System.Runtime.ProfileOptimization.SetProfileRoot(dataPath);
        System.Runtime.ProfileOptimization.StartProfile(FileName);
        recording = true;
    }

    /// <summary>Closes the record (the runtime writes it now).</summary>
    public static void End()
    {
        if (recording)
        {
            recording = false;
            System.Runtime.ProfileOptimization.StartProfile(null);
        }
    }
}
