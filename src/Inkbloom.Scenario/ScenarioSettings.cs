using Inkbloom.Scenario.Graphics;
using Inkbloom.Scenario.Parameters;
using Inkbloom.Scenario.Sheets;

namespace Inkbloom.Scenario;

/// <summary>
/// The engine's settings that sheets refer to: the declared parameters (params.tsv), texture labels
/// (textures.tsv) and layers (layers.tsv). Custom command factories receive it.
/// </summary>
public sealed class ScenarioSettings
{
    public Dictionary<string, string> Textures { get; } = new(StringComparer.Ordinal);

    /// <summary>The layers in the order of the setting (the draw order is <see cref="LayerSetting.Order"/>).</summary>
    public List<LayerSetting> Layers { get; } = [];

    /// <summary>Declared parameters with their initial values, in the order of params.tsv.</summary>
    public Dictionary<string, ParamValue> Params { get; } = new(StringComparer.Ordinal);

    /// <summary>The rows of textures.tsv by label, for messages about a texture's picture file.</summary>
    internal Dictionary<string, ScenarioRow> TextureRows { get; } = new(StringComparer.Ordinal);

    /// <summary>The conditions and assignments of the story as last read, one of each text.</summary>
    internal Expressions.ParsedExpressions Parsed { get; } = new();

    public bool HasTextureLabel(string label) => Textures.ContainsKey(label);

    /// <summary>What follows " is not contained in file setting": the sheet that lacks the label, and the nearest label it has.</summary>
    public string MissingTextureNote(string label) =>
        $" (textures.tsv has no label \"{label}\"{Nearer(label, Textures.Keys)})";

    /// <summary>What follows " is not contained in layer setting": the sheet that lacks the layer, and the nearest layer it has.</summary>
    public string MissingLayerNote(string name, LayerType? wanted = null) =>
        Layers.Find(l => l.Name == name) is { } other && wanted is { } type
            ? $" (layers.tsv has {name} as a {other.Type.ToString().ToLowerInvariant()} layer, not a {type.ToString().ToLowerInvariant()} layer)"
            : $" (layers.tsv has no such layer{Nearer(name, Layers.Select(l => l.Name))})";

    private static string Nearer(string wrong, IEnumerable<string> known) =>
        Sheets.NameSuggestion.Nearest(wrong, known) is { } near ? $"; did you mean \"{near}\"?" : "";

    public bool HasLayer(string name, LayerType? type = null) =>
        Layers.Exists(l => l.Name == name && (type is null || l.Type == type));

    /// <summary>The first layer of the type in the setting (the default one), or "".</summary>
    public string DefaultLayerName(LayerType type) => Layers.Find(l => l.Type == type)?.Name ?? "";

    /// <summary>The declared type of a parameter, or null.</summary>
    public ParamType? TypeOf(string key) => Params.TryGetValue(key, out var v) ? v.Type : null;
}
