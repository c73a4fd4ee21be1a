using Inkbloom.Engine.Services;

namespace Inkbloom.Figures.Fuzz;

/// <summary>
/// The preference file, read from disk as the game reads it at start: a damaged file is reported in one
/// error line, set aside as "*.damaged" and the store starts empty; a store that read its file writes it
/// back so that it reads again the same.
/// </summary>
public sealed class PrefFileTarget : FuzzTarget
{
    private readonly string dir = Directory.CreateTempSubdirectory("inkbloom-fuzz-prefs-").FullName;

    public override string Name => "preference file";

    private string FilePath => Path.Combine(dir, "prefs.json");

    public override IReadOnlyList<byte[]> Samples()
    {
        using var log = new DebugLog();
        var store = new PrefStore(FilePath, log);
        store.SetInt("First", 0);
        store.SetInt("SaveNum", 55);
        store.SetFloat("Coin", 345.25f);
        store.SetString("LastOnlineTime", "2026-01-01T08:00:00.0000000Z");
        store.SetString("成就1", "解锁");
        store.Save();
        var sample = File.ReadAllBytes(FilePath);
        File.Delete(FilePath);
        return [sample, "{\"int\":{\"Level\":3},\"float\":{},\"string\":{}}"u8.ToArray()];
    }

    public override IReadOnlyList<string> Tokens() => JsonTokens.All;

    public override void Run(byte[] input)
    {
        File.WriteAllBytes(FilePath, input);
        File.Delete(FilePath + ".damaged");
        using var log = new DebugLog();
        var store = new PrefStore(FilePath, log);
        if (log.ErrorCount > 0)
        {
            if (log.ErrorCount != 1 || store.Count != 0 || File.Exists(FilePath) || !File.Exists(FilePath + ".damaged"))
            {
                throw new FuzzFailureException("a damaged preference file was not reported once, set aside and started afresh");
            }

            return;
        }

        // A file that read writes back to the same values.
        var keys = store.Keys.ToList();
        var texts = keys.ConvertAll(k => store.GetAsText(k));
        store.SetInt("\u0001fuzz", 1);
        store.DeleteKey("\u0001fuzz");
        store.Save();
        using var again = new DebugLog();
        var reread = new PrefStore(FilePath, again);
        if (again.ErrorCount > 0 || reread.Count != keys.Count || keys.Exists(k => reread.GetAsText(k) != texts[keys.IndexOf(k)]))
        {
            throw new FuzzFailureException("a preference file that read did not read back the same after it was written");
        }
    }

    public override void Finish() => Directory.Delete(dir, recursive: true);
}
