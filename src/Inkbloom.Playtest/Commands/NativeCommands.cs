namespace Inkbloom.Playtest.Commands;

/// <summary>
/// The device's native ad part and the ad networks' calls. The native layer does not record calls or
/// report rewards yet, so these commands are errors until it does; its developer fills them in here
/// (the session's <see cref="Host.PlaytestSession.State{T}"/> keeps set-up such as `native none`, and
/// <see cref="Host.PlaytestSession.RuntimeStarting"/> hands it to each new runtime before the game boots).
/// </summary>
public sealed class NativeCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("native", "none", needsProgram: false, NotYet);
        table.Add("expect-native", "CODE METHOD", needsProgram: true, NotYet);
        table.Add("expect-no-native", "CODE [METHOD]", needsProgram: true, NotYet);
        table.Add("ad", "reward CODE", needsProgram: true, NotYet);
    }

    private static void NotYet(CommandContext c) =>
        throw c.Error($"{c.Line.Command} is not available yet: the native ad side does not report to the playtest runner");
}
