using System.Text.Json;
using Inkbloom.Engine.Services;

namespace Inkbloom.Game.Screens;

/// <summary>
/// Reads the four suitors' hint groups from a JSON data file: an object with the members "xi",
/// "wei", "xu" and "yu", each { "name": TEXT, "tipDatas": [ { "id": N, "condition": TEXT } … ] }.
/// A file that cannot be read is reported and leaves every group empty (nothing is written under a
/// group without hints).
/// </summary>
public static class TipGrounpLoader
{
    /// <summary>The resource path of the hints.</summary>
    public const string ResourcePath = "data/tips.json";

    /// <summary>The members of the file, in the order of the suitors 1 to 4.</summary>
    public static readonly string[] Suitors = ["xi", "wei", "xu", "yu"];

    /// <summary>The four groups, in the order of <see cref="Suitors"/>.</summary>
    public static TipGrounp[] Load(ResourceStore resources, DebugLog log)
    {
        var text = resources.LoadText(ResourcePath);
        if (text is null)
        {
            return Empty();
        }

        try
        {
            Content.ContentJson.Check(text, ResourcePath);
            return Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidDataException)
        {
            log.Error($"The hints in {ResourcePath} cannot be read ({e.Message}); the hint book stays empty.");
            return Empty();
        }
    }

    /// <summary>Reads the hints as <see cref="Load"/> does; a fault is an <see cref="InvalidDataException"/> naming <paramref name="source"/>.</summary>
    public static TipGrounp[] Check(string json, string source)
    {
        Content.ContentJson.Check(json, source);
        try
        {
            return Parse(json);
        }
        catch (JsonException e)
        {
            throw Content.ContentJson.Wrap(e, source);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"{source}:1:1: {e.Message}", e);
        }
    }

    public static TipGrounp[] Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file is not a JSON object");
        }

        var groups = new TipGrounp[Suitors.Length];
        for (var i = 0; i < Suitors.Length; i++)
        {
            if (!root.TryGetProperty(Suitors[i], out var member) || member.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"\"{Suitors[i]}\" is missing or not an object");
            }

            var name = member.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
            if (name.Length == 0)
            {
                throw new FormatException($"\"{Suitors[i]}\" has no \"name\"");
            }

            for (var j = 0; j < i; j++)
            {
                if (groups[j].name == name)
                {
                    throw new FormatException($"\"{Suitors[j]}\" and \"{Suitors[i]}\" share the name \"{name}\"");
                }
            }

            var group = new TipGrounp(name);
            if (member.TryGetProperty("tipDatas", out var tips))
            {
                foreach (var tip in tips.EnumerateArray())
                {
                    group.tipDatas.Add(new TipData
                    {
                        id = tip.TryGetProperty("id", out var id) ? id.GetInt32() : group.tipDatas.Count + 1,
                        condition = tip.TryGetProperty("condition", out var condition)
                            ? condition.GetString() ?? ""
                            : throw new FormatException($"a hint of \"{Suitors[i]}\" has no \"condition\""),
                    });
                }
            }

            groups[i] = group;
        }

        return groups;
    }

    private static TipGrounp[] Empty() => [new("xi"), new("wei"), new("xu"), new("yu")];
}
