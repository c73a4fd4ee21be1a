using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;

namespace Inkbloom.Scenario.Saves;

/// <summary>The JSON shapes of the save files, generated at build time (no type lookup at run time).</summary>
[JsonSerializable(typeof(SlotHeader))]
[JsonSerializable(typeof(SlotState))]
[JsonSerializable(typeof(Format1.SlotStateFormat1))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
    /// <summary>Writes Chinese text as itself (not as \u escapes), so a save file stays readable.</summary>
    public static SaveJsonContext Files { get; } = new(new JsonSerializerOptions
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    });
}
