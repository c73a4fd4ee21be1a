/*
 * Registers the script commands that start the program, run its frames, move the device clock and
 * queue random numbers. Each handler checks its arguments first and then hands the work to the
 * session, which owns the program run, the clock and the queue. Bad arguments surface as script
 * errors made by the command context.
 */
using System.Globalization;

namespace Inkbloom.Playtest.Commands;

/// <summary>Program runs, frames, the device clock and the queued random numbers.</summary>
public sealed class TimeCommands : ICommandArea
{
    public void Register(CommandTable table)
    {
        table.Add("boot", "", needsProgram: false, c => c.Session.Boot());
        table.Add("restart", "", needsProgram: false, c => c.Session.Restart());
        table.Add("step", "SECONDS", needsProgram: true, c =>
        {
            var seconds = c.NumberArg(0);
            if (seconds < 0)
            {
                throw c.Error("step takes a time of 0 or more seconds");
            }

            // Time becomes whole frames at 60 per second, rounded to the nearest: 0.5 runs 30
            // frames, while 0.005 gives 0.3 and runs none.
            c.Session.RunFrames((long)Math.Round(seconds * 60.0));
        });
        table.Add("frames", "N", needsProgram: true, c =>
        {
            var n = c.IntArg(0);
            if (n < 0)
            {
                throw c.Error("frames takes a count of 0 or more");
            }

            c.Session.RunFrames(n);
        });
        table.Add("settle", "", needsProgram: true, c => c.Session.Settle());
        table.Add("clock", "UTC|+SECONDS", needsProgram: false, c =>
        {
            var arg = c.Arg(0);
            if (arg.StartsWith('+'))
            {
                // The parser accepts a sign of its own, so "+-5" reads as -5 and only the range
                // test turns it away; the finite test does the same for infinity and NaN.
                var seconds = double.TryParse(arg.AsSpan(1), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0
                    ? s
                    : throw c.Error($"'{arg}' is not a forward jump in seconds, as in +3600");
                c.Session.Clock.Advance(TimeSpan.FromSeconds(seconds));
            }
            else if (DateTimeOffset.TryParse(arg, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at))
            {
                // A time without an offset is taken as UTC, and one with an offset is converted:
                // 10:00+02:00 sets 08:00.
                c.Session.Clock.Set(at.UtcDateTime);
            }
            else
            {
                throw c.Error($"'{arg}' is not a UTC time such as 2026-12-17T17:45:52Z");
            }
        });
        table.Add("rand", "N…", needsProgram: false, c =>
        {
            for (var i = 0; i < c.Args.Count; i++)
            {
                // Values are queued as they are read, so a bad third argument leaves the first two
                // queued.
                c.Session.QueueRandom(c.IntArg(i));
            }
        });
        table.Add("expect-no-rand", "", needsProgram: true, c =>
        {
            var left = c.Program.Random.QueuedCount;
            c.Check(left == 0, "every queued random value drawn", left == 1 ? "1 value still queued" : $"{left} values still queued");
        });
    }
}
