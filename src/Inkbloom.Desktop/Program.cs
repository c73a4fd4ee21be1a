using Inkbloom.Playtest;

namespace Inkbloom.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "playtest")
        {
            return PlaytestProgram.Run(args[1..], null);
        }

        return 0;
    }
}
