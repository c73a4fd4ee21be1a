using Inkbloom.Scenario.Expressions;

namespace Inkbloom.Scenario.Parameters;

/// <summary>
/// The story's parameter table: every value the story needs, under a declared key of a fixed type.
/// Values stay exactly as written (no clamping). A key used with the wrong type, or never declared,
/// writes a clear error line and leaves the table as it was.
/// </summary>
public sealed class ScenarioParams : IParamReader
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Action<string> error;

    /// <param name="error">Where error lines go (the debug log's error writer).</param>
    public ScenarioParams(Action<string> error) => this.error = error;

    public IEnumerable<string> Keys => entries.Keys;

    public int Count => entries.Count;

    /// <summary>Grows by one with every write that changes a value (rollback tells the story's own changes from the game's by it).</summary>
    public long Version { get; private set; }

    public void Declare(string key, ParamValue initial) => entries[key] = new Entry(initial, initial);

    public bool IsDeclared(string key) => entries.ContainsKey(key);

    public ParamType? TypeOf(string key) => entries.TryGetValue(key, out var e) ? e.Value.Type : null;

    /// <summary>Every key back to its declared initial value (a new game).</summary>
    public void ResetToInitial()
    {
        foreach (var key in entries.Keys.ToArray())
        {
            var e = entries[key];
            Put(key, e, e.Initial);
        }
    }

    public int GetInt(string key) => TryGet(key, ParamType.Int, out var v) ? v.Int : 0;

    public bool GetBool(string key) => TryGet(key, ParamType.Bool, out var v) && v.Bool;

    public string GetString(string key) => TryGet(key, ParamType.String, out var v) ? v.Text ?? "" : "";

    public void SetInt(string key, int value) => TrySet(key, ParamValue.Of(value));

    public void SetBool(string key, bool value) => TrySet(key, ParamValue.Of(value));

    public void SetString(string key, string value) => TrySet(key, ParamValue.Of(value));

    /// <summary>Writes a value of the key's type; false (and an error line) when the key or type differs.</summary>
    public bool Set(string key, ParamValue value) => TrySet(key, value);

    /// <summary>
    /// Writes a value given as text, read by the key's declared type (digits, true/false, or the text
    /// itself); false with an error line when the key is undeclared or the text does not read.
    /// </summary>
    public bool SetFromText(string key, string text)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            error($"ScenarioParams: the parameter '{key}' is not declared.");
            return false;
        }

        if (!ParamValue.TryParse(e.Value.Type, text, out var value))
        {
            error($"ScenarioParams: '{key}' is {ParamValue.TypeName(e.Value.Type)}; '{text}' does not read as one.");
            return false;
        }

        Put(key, e, value);
        return true;
    }

    /// <summary>The value of any type, as text; "" (and an error line) for an undeclared key.</summary>
    public string GetValue(string key)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            error($"ScenarioParams: the parameter '{key}' is not declared.");
            return "";
        }

        return e.Value.ToString();
    }

    /// <summary>The value, or null for an undeclared key, without a log line.</summary>
    public ParamValue? Peek(string key) => entries.TryGetValue(key, out var e) ? e.Value : null;

    ParamValue? IParamReader.Read(string key) => Peek(key);

    /// <summary>Writes a value of the key's own type (restoring a save); false when the key or type differs.</summary>
    public bool Restore(string key, ParamValue value)
    {
        if (!entries.TryGetValue(key, out var e) || e.Value.Type != value.Type)
        {
            return false;
        }

        Put(key, e, value);
        return true;
    }

    private bool TryGet(string key, ParamType type, out ParamValue value)
    {
        value = default;
        if (!entries.TryGetValue(key, out var e))
        {
            error($"ScenarioParams: the parameter '{key}' is not declared.");
            return false;
        }

        if (e.Value.Type != type)
        {
            error($"ScenarioParams: '{key}' is {ParamValue.TypeName(e.Value.Type)}, not {ParamValue.TypeName(type)}.");
            return false;
        }

        value = e.Value;
        return true;
    }

    private bool TrySet(string key, ParamValue value)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            error($"ScenarioParams: the parameter '{key}' is not declared.");
            return false;
        }

        if (e.Value.Type != value.Type)
        {
            error($"ScenarioParams: '{key}' is {ParamValue.TypeName(e.Value.Type)}, not {ParamValue.TypeName(value.Type)}.");
            return false;
        }

        Put(key, e, value);
        return true;
    }

    private void Put(string key, Entry e, ParamValue value)
    {
        if (!e.Value.Equals(value))
        {
            Version++;
        }

        entries[key] = e with { Value = value };
    }

    private readonly record struct Entry(ParamValue Initial, ParamValue Value);
}
