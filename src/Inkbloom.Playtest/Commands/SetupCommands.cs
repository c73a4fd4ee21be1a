using Inkbloom.Engine.Services;

namespace Inkbloom.Playtest.Commands;

/// <summary>The device before the program boots: settings, network, random seed, served files.</summary>
public sealed class SetupCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        // Settings and the seed are read when a program run starts: set them before boot (or before a restart).
        table.Add("setting", "KEY [VALUE]", needsProgram: false, c => c.Session.Settings[c.Arg(0)] = c.Arg(1, ""));
        table.Add("seed", "N", needsProgram: false, c => c.Session.Seed = c.IntArg(0));
        table.Add("net", "none|carrier|lan", needsProgram: false, c => c.Session.Network.Reachability = c.Arg(0) switch
        {
            "none" => NetworkReachability.NotReachable,
            "carrier" => NetworkReachability.ReachableViaCarrierDataNetwork,
            "lan" => NetworkReachability.ReachableViaLocalAreaNetwork,
            var other => throw c.Error($"net takes none, carrier or lan, not '{other}'"),
        });
        table.Add("serve", "PATH [TEXT]", needsProgram: false, c => c.Session.Server.Serve(c.Arg(0), c.Arg(1, "")));
        table.Add("serve-status", "PATH CODE", needsProgram: false, c =>
        {
            var code = c.IntArg(1);
            if (code is < 100 or > 599)
            {
                throw c.Error($"{code} is not an HTTP status");
            }

            c.Session.Server.ServeStatus(c.Arg(0), code);
        });
    }
}
