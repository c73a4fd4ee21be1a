/*
 * Registers script commands that turn the native ad part off, check the calls a network's native
 * side received, and report an earned reward. The checks read a network's call list from the
 * bridge and share one position per network code, kept for the program run. Only a successful
 * expect-native moves that position, so such expectations must follow the order of the list.
 */
using Inkbloom.Game.Services;
using Inkbloom.Native;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// The device's native ad part: whether it has one, the calls the ad networks' native sides received,
/// and earned rewards reported by a network.
/// </summary>
public sealed class NativeCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("native", "none", needsProgram: false, c =>
        {
            if (c.Arg(0) != "none")
            {
                throw c.Error($"native takes none, not '{c.Arg(0)}'");
            }

            c.Session.Settings[DeploymentSettings.NativeAds] = "none";
        });
        table.Add("expect-native", "CODE METHOD", needsProgram: true, c =>
        {
            var code = Code(c);
            var method = c.Arg(1);
            // Without a bridge the list is empty, so this check fails while expect-no-native
            // passes.
            var calls = Bridge(c)?.CallsOf(code) ?? [];
            var used = c.Session.RunState<NativeCalls>().Used;
            var from = used.GetValueOrDefault(code);
            // Calls passed over on the way to the match are used up too: with calls A, B, C and
            // position 0, a match on B stores 2 and leaves only C. A start equal to the count is
            // valid and finds nothing.
            var at = calls.FindIndex(from, call => call.Method == method);
            if (at >= 0)
            {
                used[code] = at + 1;
            }

            c.Check(at >= 0, $"a call of {code} {method}", Unused(calls, from));
        });
        table.Add("expect-no-native", "CODE [METHOD]", needsProgram: true, c =>
        {
            var code = Code(c);
            var method = c.Args.Count > 1 ? c.Arg(1) : null;
            var calls = Bridge(c)?.CallsOf(code) ?? [];
            var from = c.Session.RunState<NativeCalls>().Used.GetValueOrDefault(code);
            var found = calls.FindIndex(from, call => method is null || call.Method == method);
            c.Check(found < 0, method is null ? $"no call of {code}" : $"no call of {code} {method}", found < 0 ? "none" : calls[found].ToString());
        });
        table.Add("ad", "reward CODE", needsProgram: true, c =>
        {
            if (c.Arg(0) != "reward")
            {
                throw c.Error("the command is written 'ad reward CODE'");
            }

            var code = CheckCode(c, c.Arg(1));
            var network = Bridge(c)?.FindNetwork(code) ?? throw c.Error($"the device has no native side of the network {code}");
            if (network.RewardTarget is null)
            {
                throw c.Error($"the game has not given the network {code} a screen object for its rewards");
            }

            c.Game(network.ReportReward);
        });
    }

    private static NativeBridge? Bridge(CommandContext c) => c.Program.GetService<NativeBridge>();

    private static string Code(CommandContext c) => CheckCode(c, c.Arg(0));

    private static string CheckCode(CommandContext c, string code) =>
        code is "GDT" or "CSJ" ? code : throw c.Error($"the network code is GDT or CSJ, not '{code}'");

    private static string Unused(List<NativeCall> calls, int from)
    {
        if (from >= calls.Count)
        {
            return "no call not yet used up";
        }

        var shown = calls.Skip(from).Take(6).Select(call => call.ToString()).ToList();
        // With 8 unused calls, six are listed and the ellipsis follows; with exactly 6 there is no
        // ellipsis.
        return string.Join(", ", shown) + (calls.Count - from > 6 ? ", …" : "");
    }
}
