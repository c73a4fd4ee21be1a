using System.Text.Json.Serialization;

namespace Inkbloom.Scenario.Saves;

/// <summary>The JSON shapes of the save files, generated at build time (no type lookup at run time).</summary>
[JsonSourceGenerationOptions(WriteIndented = false, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(SlotHeader))]
[JsonSerializable(typeof(SlotState))]
[JsonSerializable(typeof(ulong[]))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
