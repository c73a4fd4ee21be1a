using System.Text.Json;
using System.Text.Json.Serialization;
using Inkbloom.Game.Economy;
using Inkbloom.Game.Screens;
using Inkbloom.Game.Story;

namespace Inkbloom.Game.Content;

/// <summary>
/// The shapes of the designers' data files, generated at build time (no type lookup at run time).
/// Members are matched by their exact names, and a member no table has is an error.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    MaxDepth = ContentJson.MaxDepth,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(Unit))]
[JsonSerializable(typeof(ItemNodeGroupData))]
[JsonSerializable(typeof(OfflineData))]
[JsonSerializable(typeof(AchievementDataGrounp.AchievementFile))]
[JsonSerializable(typeof(TeShuJuQingGrounp))]
[JsonSerializable(typeof(AlbumContent.AlbumFile))]
[JsonSerializable(typeof(TipGrounpLoader.TipsFile))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
