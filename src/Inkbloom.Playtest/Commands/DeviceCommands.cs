/*
 * Registers script commands that set, delete and check preferences, and that write, delete and
 * check files in the data directory. None of them boots the program; each looks at Session.Runtime
 * when it runs. With a running program they work on its live store and directory, otherwise on
 * ones opened over the session's data path. Preference changes go through WithPrefs and checks
 * through ReadPrefs, while the file commands pass their paths through Resolve.
 */
using System.Globalization;
using Inkbloom.Engine.Services;

namespace Inkbloom.Playtest.Commands;

/// <summary>
/// The preference store and the persistent data directory. Before the program runs these work on the
/// files themselves, so a script can prepare what the game finds when it starts.
/// </summary>
public sealed class DeviceCommands : ICommandArea
{
    /// <summary>The preference file's name in the data directory, as the runtime keeps it.</summary>
    private const string PrefFile = "prefs.json";

    public void Register(CommandTable table)
    {
        table.Add("pref", "KEY int|float|string [VALUE]", needsProgram: false, c =>
        {
            var key = c.Arg(0);
            // An omitted value becomes empty text, which string stores as it is but int and float
            // reject.
            var value = c.Arg(2, "");
            WithPrefs(c, prefs =>
            {
                switch (c.Arg(1))
                {
                    case "int":
                        // A bad value throws before SetInt is reached, and so also before
                        // WithPrefs saves.
                        prefs.SetInt(key, int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : throw c.Error($"'{value}' is not a whole number"));
                        break;
                    case "float":
                        // The IsFinite test turns away text that parses but is no usable number,
                        // such as "NaN".
                        prefs.SetFloat(key, float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : throw c.Error($"'{value}' is not a number"));
                        break;
                    case "string":
                        prefs.SetString(key, value);
                        break;
                    default:
                        throw c.Error($"a preference is int, float or string, not '{c.Arg(1)}'");
                }
            });
        });
        table.Add("pref-delete", "KEY", needsProgram: false, c => WithPrefs(c, prefs => prefs.DeleteKey(c.Arg(0))));
        table.Add("expect-pref", "KEY [VALUE]", needsProgram: false, c =>
        {
            var wanted = c.Arg(1, "");
            var text = ReadPrefs(c).GetAsText(c.Arg(0));
            // Equal text passes, and so do two numbers of equal value: a stored "1.5" meets a
            // wanted "1.50". A missing key gives null and fails, even when VALUE is omitted.
            var same = text == wanted || (text is not null
                && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                && float.TryParse(wanted, NumberStyles.Float, CultureInfo.InvariantCulture, out var b) && a == b);
            c.Check(same, $"preference {c.Arg(0)} = {CommandContext.Quote(wanted)}", text is null ? "no such key" : CommandContext.Quote(text));
        });
        table.Add("expect-no-pref", "KEY", needsProgram: false, c =>
        {
            var text = ReadPrefs(c).GetAsText(c.Arg(0));
            // The message is built even when the check passes, so a null text is replaced before
            // Quote, which needs a string.
            c.Check(text is null, $"no preference {c.Arg(0)}", CommandContext.Quote(text ?? ""));
        });
        table.Add("write-file", "PATH [TEXT]", needsProgram: false, c =>
        {
            var data = Data(c);
            var path = Resolve(c, data, c.Arg(0));
            AtomicFile.WriteAllText(path, c.Arg(1, ""));
        });
        table.Add("delete-file", "PATH", needsProgram: false, c =>
        {
            var path = Resolve(c, Data(c), c.Arg(0));
            // A file that is already absent is no error, so a script can delete without checking
            // first.
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        });
        table.Add("expect-file", "PATH", needsProgram: false, c =>
            c.Check(File.Exists(Resolve(c, Data(c), c.Arg(0))), $"the file {c.Arg(0)}", "no such file"));
        table.Add("expect-no-file", "PATH", needsProgram: false, c =>
            c.Check(!File.Exists(Resolve(c, Data(c), c.Arg(0))), $"no file {c.Arg(0)}", "the file exists"));
    }

    private static DataDirectory Data(CommandContext c) => c.Session.Runtime?.Data ?? new DataDirectory(c.Session.DataPath);

    private static string Resolve(CommandContext c, DataDirectory data, string relative)
    {
        try
        {
            return data.Resolve(relative);
        }
        catch (ArgumentException e)
        {
            // Turns a path the data directory refuses into a script error; other exceptions pass
            // through unchanged.
            throw c.Error(e.Message);
        }
    }

    /// <summary>The running program's store, or the file itself (written at once) before the program runs.</summary>
    private static void WithPrefs(CommandContext c, Action<PrefStore> change)
    {
        if (c.Session.Runtime is { } runtime)
        {
            // Only the live store is changed here; no save is requested.
            change(runtime.Prefs);
            return;
        }

        var prefs = ReadPrefs(c);
        // If the change throws, Save is skipped and the file keeps its earlier content.
        change(prefs);
        prefs.Save();
    }

    /// <summary>
    /// Without a running program each call opens a new store over the file, so a check sees what an
    /// earlier command saved.
    /// </summary>
    private static PrefStore ReadPrefs(CommandContext c) =>
        c.Session.Runtime?.Prefs ?? new PrefStore(Path.Combine(c.Session.DataPath, PrefFile), new DebugLog());
}
