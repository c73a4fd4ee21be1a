/*
 * Runs short scripts through ScriptHarness and compares the printed lines, which hold just the
 * failures and errors, and sometimes the totals. An empty result means that every check in the
 * script passed. Several scripts fail on purpose, because the failure message is what reveals the
 * state under test. The scripts mostly act on the Clockwork component, whose log lines report the
 * clock, the draws and the downloads.
 */
namespace Inkbloom.Playtest.Tests.Runner;

/// <summary>The headless device: clock, frames, random numbers, program runs, served files, preferences and files.</summary>
public class HostTests
{
    /// <summary>
    /// Thirty frames of 1/60 s make 0.5 s and the step adds another 0.5 s, so 52.000 becomes
    /// 53.000. After the jump of an hour, one frame adds 16.67 ms, which the format cuts to .016.
    /// </summary>
    [Fact]
    public void ClockMovesWithFramesAndJumps()
    {
        var (lines, _) = ScriptHarness.Run("""
            boot
            clock 2026-12-17T17:45:52Z
            press Clockwork.Report
            expect-log clock 2026-12-17T17:45:52.000Z
            frames 30
            step 0.5
            press Clockwork.Report
            expect-log clock 2026-12-17T17:45:53.000Z
            clock +3600
            frames 1
            press Clockwork.Report
            expect-log clock 2026-12-17T18:45:53.016Z
            """);
        Assert.Empty(lines);
    }

    [Fact]
    public void QueuedRandomValuesComeFirstAndMustAllBeDrawn()
    {
        var (lines, totals) = ScriptHarness.Run("rand 6 1\npress Clockwork.Roll\nexpect-log rolled 6\nexpect-no-rand\npress Clockwork.Roll\nexpect-log rolled 1\nexpect-no-rand");
        Assert.Equal(["t.play:4: expected every queued random value drawn / found 1 value still queued"], lines);
        Assert.Equal((3, 1), (totals.Passed, totals.Failed));
    }

    /// <summary>
    /// The seed, network and preferences belong to the device and survive, while the start count
    /// and the log begin again. The last check fails by design: its message shows that the newest
    /// run still logged "started 1".
    /// </summary>
    [Fact]
    public void RestartEndsTheRunAndStartsAfreshOnTheSameDevice()
    {
        var (lines, totals) = ScriptHarness.Run("""
            seed 7
            net carrier
            boot
            expect-log-contains started 1 net=ReachableViaCarrierDataNetwork
            pref 音量 float 0.5
            restart
            expect-log-contains started 1 net=ReachableViaCarrierDataNetwork
            expect-pref 音量 0.5
            restart
            expect-no-log bought confirm=False selected=BuyButton
            expect-log-contains started 2
            """);
        Assert.Equal(["t.play:11: expected a log line containing \"started 2\" / found the latest lines \"started 1 net=ReachableViaCarrierDataNetwork\""], lines);
        Assert.Equal((4, 1), (totals.Passed, totals.Failed));
    }

    [Fact]
    public void TheSeedDecidesTheDrawsOfTheRun()
    {
        // The final check cannot match, so its failure message quotes the latest log lines and
        // thereby carries the three rolls out for comparison.
        string Roll(int seed) => ScriptHarness.Run($"seed {seed}\npress Clockwork.Roll\npress Clockwork.Roll\npress Clockwork.Roll\nexpect-log-contains never").Lines[0];
        Assert.Equal(Roll(3), Roll(3));
        Assert.NotEqual(Roll(3), Roll(4));
    }

    [Fact]
    public void LogChecksUseUpTheLinesUpToTheirMatch()
    {
        var (lines, _) = ScriptHarness.Run("""
            press Tip.Open(3)
            press Shop.Buy
            press Tip.Open(3)
            expect-log bought confirm=True selected=BuyButton
            expect-no-log tip 3 on TipA
            expect-log tip 3 on TipA
            expect-log tip 3 on TipA
            """);
        Assert.Equal(["t.play:5: expected no log line \"tip 3 on TipA\" / found such a line", "t.play:7: expected a log line \"tip 3 on TipA\" / found no new log line"], lines);
    }

    [Fact]
    public void ServedPathsAnswerOnTheLoopbackServerThatTheHostSettingsPointAt()
    {
        var (lines, _) = ScriptHarness.Run("""
            serve /version.json {"version": "1.2"}
            press Clockwork.Fetch
            settle
            expect-log download 200 {"version": "1.2"}
            serve-status /version.json 503
            press Clockwork.Fetch
            settle
            expect-log download 503
            """);
        Assert.Empty(lines);
        // With nothing served, the request still goes to the loopback server and gets 404, not to
        // the remote host in the harness's settings. The port differs between runs, so the message
        // is checked in two halves around it.
        var missing = Assert.Single(ScriptHarness.Run("press Clockwork.Fetch\nsettle\nexpect-log download 200 x").Lines);
        Assert.StartsWith("t.play:3: expected a log line \"download 200 x\" / found the latest lines \"started 1 net=ReachableViaLocalAreaNetwork\" | \"The download of http://127.0.0.1:", missing, StringComparison.Ordinal);
        Assert.EndsWith("/version.json failed: HTTP 404\" | \"download 404\"", missing, StringComparison.Ordinal);
    }

    [Fact]
    public void AnExplicitHostSettingWinsOverTheServer()
    {
        // Status 0 means that no HTTP answer came back; the script's own setting was used and not
        // the loopback server's.
        var (lines, _) = ScriptHarness.Run("setting VersionHost http://127.0.0.1:9\npress Clockwork.Fetch\nsettle\nexpect-log download 0");
        Assert.Empty(lines);
    }

    [Fact]
    public void EveryFileGetsAFreshDataDirectory()
    {
        Assert.Empty(ScriptHarness.Run("write-file saves/a.txt 一\nexpect-file saves/a.txt").Lines);
        Assert.Equal(
            ["t.play:1: expected the file saves/a.txt / found no such file", "t.play:2: error: '../outside.txt' leaves the data directory. (Parameter 'relative')"],
            ScriptHarness.Run("expect-file saves/a.txt\nwrite-file ../outside.txt x").Lines);
    }
}
