using Inkbloom.Playtest.Windowed;

namespace Inkbloom.Playtest;

/// <summary>The program `inkbloom-playtest [--window] [--content DIR] FILE…` that ./playtest runs.</summary>
public static class Program
{
    public static int Main(string[] args) => PlaytestProgram.Run(args, () => new DesktopPlaytestWindow());
}
