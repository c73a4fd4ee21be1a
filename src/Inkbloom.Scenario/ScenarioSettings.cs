using Inkbloom.Scenario.Graphics;

namespace Inkbloom.Scenario;

/// <summary>The engine's settings that sheets refer to: texture labels and layers.</summary>
public sealed class ScenarioSettings
{
    public Dictionary<string, string> Textures { get; } = new(StringComparer.Ordinal);

    public List<LayerSetting> Layers { get; } = [];

    public bool HasTextureLabel(string label) => Textures.ContainsKey(label);

    public bool HasLayer(string name, LayerType? type = null) =>
        Layers.Exists(l => l.Name == name && (type is null || l.Type == type));

    /// <summary>The first layer of the type in the setting (the default one), or "".</summary>
    public string DefaultLayerName(LayerType type) => Layers.Find(l => l.Type == type)?.Name ?? "";
}
