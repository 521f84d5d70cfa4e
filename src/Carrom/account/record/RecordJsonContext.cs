using System.Text.Json.Serialization;

namespace Orvo.Carrom;

/// <summary>The readers and writers of the player's saved records and of the game server's messages, written when
/// the game is compiled. Public fields are members; enums stay numbers, as saved files hold them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(LevelModeData))]
[JsonSerializable(typeof(UserFeedbackModal))]
[JsonSerializable(typeof(LoginModel))]
[JsonSerializable(typeof(RoomModel))]
[JsonSerializable(typeof(FriendsStatusModel))]
[JsonSerializable(typeof(AdSpotModal))]
[JsonSerializable(typeof(UserFeedbackResponseModal))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
