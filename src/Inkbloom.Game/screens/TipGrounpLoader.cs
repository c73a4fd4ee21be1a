using Inkbloom.Engine.Services;
using Inkbloom.Game.Content;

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
            return Parse(text, ResourcePath);
        }
        catch (InvalidDataException e)
        {
            log.Error($"The hints in {ResourcePath} cannot be read ({e.Message}); the hint book stays empty.");
            return Empty();
        }
    }

    /// <summary>Reads the hints; a fault is an <see cref="InvalidDataException"/> naming <paramref name="source"/>.</summary>
    public static TipGrounp[] Parse(string json, string source = ResourcePath)
    {
        var file = ContentJson.Read(json, source, ContentJsonContext.Default.TipsFile);
        TipsGroup?[] members = [file.xi, file.wei, file.xu, file.yu];
        var groups = new TipGrounp[Suitors.Length];
        for (var i = 0; i < Suitors.Length; i++)
        {
            var member = members[i] ?? throw Fault(source, $"\"{Suitors[i]}\" is missing");
            var name = member.name ?? "";
            if (name.Length == 0)
            {
                throw Fault(source, $"\"{Suitors[i]}\" has no \"name\"");
            }

            for (var j = 0; j < i; j++)
            {
                if (groups[j].name == name)
                {
                    throw Fault(source, $"\"{Suitors[j]}\" and \"{Suitors[i]}\" share the name \"{name}\"");
                }
            }

            var group = new TipGrounp(name);
            foreach (var tip in ContentJson.Rows(member.tipDatas ?? [], source, Suitors[i] + ".tipDatas"))
            {
                group.tipDatas.Add(new TipData
                {
                    id = tip.id ?? group.tipDatas.Count + 1,
                    condition = tip.condition ?? throw Fault(source, $"a hint of \"{Suitors[i]}\" has no \"condition\""),
                });
            }

            groups[i] = group;
        }

        return groups;
    }

    private static InvalidDataException Fault(string source, string message) => new($"{source}:1:1: {message}");

    private static TipGrounp[] Empty() => [new("xi"), new("wei"), new("xu"), new("yu")];

    /// <summary>The file as written: one group a suitor.</summary>
    internal sealed class TipsFile
    {
        public TipsGroup? xi;

        public TipsGroup? wei;

        public TipsGroup? xu;

        public TipsGroup? yu;
    }

    /// <summary>One suitor's group: its name and its hints.</summary>
    internal sealed class TipsGroup
    {
        public string? name;

        public TipsRow[]? tipDatas;
    }

    /// <summary>One hint: its number (by default its place in the list) and the condition it tells.</summary>
    internal sealed class TipsRow
    {
        public int? id;

        public string? condition;
    }
}
