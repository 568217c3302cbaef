using System.Text.Json;
using System.Text.Json.Serialization;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Data;

/// <summary>
/// Every type the game reads or writes with the JSON serializer, its code made at build time: a
/// document then costs no reflection and no code emitted while the game starts. The game and the
/// tests run with reflection-based serialization switched off, so a type missing here fails at
/// once, in its first test, with a message saying so. A new document is one more attribute line
/// here and <c>GameJson.Default.TheType</c> (or <see cref="Assets.Json"/>) where it is read or written.
/// </summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, IncludeFields = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ContentFiles.OutfitEntry))]
[JsonSerializable(typeof(ContentFiles.MissionsFile))]
[JsonSerializable(typeof(ContentFiles.Comment))]
[JsonSerializable(typeof(ContentFiles.FocusEntry))]
[JsonSerializable(typeof(ContentFiles.DailyStep))]
[JsonSerializable(typeof(Localization.MultipleLang))]
[JsonSerializable(typeof(Localization.LanguageList))]
[JsonSerializable(typeof(RemoteConfigData))]
[JsonSerializable(typeof(PlayerInfoManager.PlayerInfo))]
[JsonSerializable(typeof(PlayerInfoManager.BotInfoConfig))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(Dictionary<string, string>))]
public sealed partial class GameJson : JsonSerializerContext;
