using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Inkbloom.Engine.Services;

/// <summary>
/// The key-value preference store: int, float and text values under string keys, one value a key.
/// Kept in one JSON file in the data directory, written atomically at the end of a frame that changed
/// it and when the program ends. A damaged file is reported, moved aside as "*.damaged" (left where it
/// is when it cannot be moved), and the store starts empty. A write that fails is tried again after a
/// pause that doubles up to <see cref="MaxRetrySeconds"/>, and logged once until a write succeeds.
/// </summary>
public sealed class PrefStore
{
    /// <summary>The largest preference file read; a larger one is damaged.</summary>
    public const long ReadCapBytes = BoundedFile.Megabyte;

    public const double FirstRetrySeconds = 1;
    public const double MaxRetrySeconds = 60;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly DebugLog log;
    private readonly Func<double> now;
    private double retryAt = double.NegativeInfinity;
    private double retryPause;
    private int failedWrites;
    private bool keepsDamagedFile;

    public PrefStore(string? path, DebugLog log, Func<double>? now = null)
    {
        this.path = path;
        this.log = log;
        this.now = now ?? (() => Environment.TickCount64 / 1000.0);
        Load();
    }

    public bool IsDirty { get; private set; }

    /// <summary>True when the file was damaged at start and the store began empty (the player is told).</summary>
    public bool WasReset { get; private set; }

    /// <summary>Raised with the failure when a write fails (once for each failed attempt).</summary>
    public event Action<string, Exception>? WriteFailed;

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        IsDirty = true;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    /// <summary>The value kept within <paramref name="min"/> … <paramref name="max"/>: a file edited by hand never gives an impossible number.</summary>
    public int GetInt(string key, int defaultValue, int min, int max) => Math.Clamp(GetInt(key, defaultValue), min, max);

    /// <summary>The value kept within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max) => Math.Clamp(GetFloat(key, defaultValue), min, max);

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new PrefValue(PrefKind.String, 0, 0f, value ?? ""));

    /// <summary>The value as text, whatever its type (for tools and checks); null when absent.</summary>
    public string? GetAsText(string key)
    {
        if (!values.TryGetValue(key, out var v))
        {
            return null;
        }

        return v.Kind switch
        {
            PrefKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
            PrefKind.Float => v.Float.ToString(CultureInfo.InvariantCulture),
            _ => v.String,
        };
    }

    /// <summary>Writes the file if anything changed since the last write (after a failure, once its pause is over).</summary>
    public void Save() => Save(force: false);

    /// <summary>Writes the file now if anything changed, whatever pause a failure set (the program ends).</summary>
    public void SaveNow() => Save(force: true);

    private void Save(bool force)
    {
        if (!IsDirty || path is null || keepsDamagedFile)
        {
            IsDirty = false;
            return;
        }

        if (!force && now() < retryAt)
        {
            return;
        }

        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (key, v) in values)
        {
            switch (v.Kind)
            {
                case PrefKind.Int:
                    ints[key] = v.Int;
                    break;
                case PrefKind.Float:
                    floats[key] = v.Float;
                    break;
                default:
                    strings[key] = v.String;
                    break;
            }
        }

        var root = new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        try
        {
            AtomicFile.WriteAllText(path, root.ToJsonString());
            IsDirty = false;
            if (failedWrites > 0)
            {
                log.Log($"The preferences were written to {path} again after {failedWrites} failed attempts.");
            }

            failedWrites = 0;
            retryPause = 0;
            retryAt = double.NegativeInfinity;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failedWrites++ == 0)
            {
                log.Error($"The preferences could not be written to {path}: {e.Message}; the game tries again now and then and keeps them meanwhile.");
            }

            retryPause = retryPause <= 0 ? FirstRetrySeconds : Math.Min(MaxRetrySeconds, retryPause * 2);
            retryAt = now() + retryPause;
            WriteFailed?.Invoke(path, e);
        }
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        if (path is null || (!File.Exists(path) && !Directory.Exists(path)))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(BoundedFile.ReadAllText(path, ReadCapBytes), documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) as JsonObject
                ?? throw new FormatException("the file is not a JSON object");
            ReadSection(root, "int", PrefKind.Int);
            ReadSection(root, "float", PrefKind.Float);
            ReadSection(root, "string", PrefKind.String);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or ArgumentException or UnauthorizedAccessException)
        {
            values.Clear();
            WasReset = true;
            var aside = AtomicFile.TrySetAside(path, out var moved);

            // A damaged file that stays where it is is never written over: it is the only copy.
            keepsDamagedFile = !moved && File.Exists(path);
            log.Error($"The preference file {path} is damaged ({e.Message}); {aside}, and the game starts with empty preferences{(keepsDamagedFile ? " that are not written this run" : "")}.");
        }
    }

    private void ReadSection(JsonObject root, string name, PrefKind kind)
    {
        if (root[name] is null)
        {
            return;
        }

        if (root[name] is not JsonObject section)
        {
            throw new FormatException($"\"{name}\" is not an object");
        }

        foreach (var (key, node) in section)
        {
            if (node is not JsonValue value)
            {
                throw new FormatException($"the value of \"{key}\" is not a plain value");
            }

            values[key] = kind switch
            {
                PrefKind.Int => new PrefValue(kind, value.GetValue<int>(), 0f, null),
                PrefKind.Float => new PrefValue(kind, 0, Finite(key, value.GetValue<float>()), null),
                _ => new PrefValue(kind, 0, 0f, value.GetValue<string>()),
            };
        }
    }

    /// <summary>A number too large for a float (1e39) reads as infinity, which no preference file can hold.</summary>
    private static float Finite(string key, float value) =>
        float.IsFinite(value) ? value : throw new FormatException($"the value of \"{key}\" is too large for a float");

    private enum PrefKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String);
}
