using System.Text.Json;

namespace Orvo.Carrom;

/// <summary>
/// Reads a game-server reply into its record and checks it before anything uses it. Empty text, text that is not
/// a JSON object of the record, and a record whose values are out of range all give no record, so the caller takes
/// its failure path. A record without <c>response</c> is kept: it counts as refused.
/// </summary>
public static class ServerReply
{
    public const int MaxTextLength = 256;
    public const int MaxIdLength = 128;
    public const int MaxAddressLength = 2048;
    public const int MaxListLength = 1000;
    public const int MaxMessageLength = 1024;
    public const int MaxLevel = 10_000;

    static readonly JsonSerializerOptions Json = JsonOptions.Sealed(new() { IncludeFields = true, MaxDepth = 32, TypeInfoResolver = RecordJsonContext.Default });

    /// <summary>The record the text holds, or null when it holds none.</summary>
    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 32 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return doc.RootElement.Deserialize(Json.TypeInfo<T>());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    /// <summary>True only for a reply the server accepted.</summary>
    public static bool IsAccepted(BaseModel? response) => response?.status == true;

    public static LoginModel? ReadLogin(string? text)
    {
        var reply = Read<LoginModel>(text);
        if (reply == null || !ValidEnvelope(reply.response)) return null;
        // A refusal carries no record to check; an acceptance must carry a sound one.
        if (!IsAccepted(reply.response)) return reply;
        if (reply.data == null || !ValidRecord(reply.data)) return null;
        PlayerRecordStore.Repair(reply.data);
        return reply;
    }

    /// <summary>The save's answer: accepted exactly when a reply was read and its status is true; a record it
    /// carries is not used.</summary>
    public static bool ReadSaveAccepted(string? text)
    {
        var reply = Read<LoginModel>(text);
        return reply != null && ValidEnvelope(reply.response) && IsAccepted(reply.response);
    }

    public static RoomModel? ReadRooms(string? text)
    {
        var reply = Read<RoomModel>(text);
        if (reply == null || !ValidEnvelope(reply.response)) return null;
        if (reply.data == null) return reply;
        if (reply.data.Count > MaxListLength) return null;
        foreach (var room in reply.data)
            if (room == null || !ValidRoom(room)) return null;
        return reply;
    }

    public static FriendsStatusModel? ReadFriendsStatus(string? text)
    {
        var reply = Read<FriendsStatusModel>(text);
        if (reply == null || !ValidEnvelope(reply.response)) return null;
        if (reply.data == null) return reply;
        if (reply.data.Count > MaxListLength) return null;
        foreach (var friend in reply.data)
            if (friend == null || !ValidFriend(friend)) return null;
        return reply;
    }

    public static AdSpotModal? ReadAdSpots(string? text)
    {
        var reply = Read<AdSpotModal>(text);
        if (reply == null || !ValidEnvelope(reply.response)) return null;
        reply.data ??= new List<AdSpotDataModal>();
        if (reply.data.Count > MaxListLength) return null;
        foreach (var spot in reply.data)
        {
            // The spot's name becomes the key of its saved counter: only plain names are taken.
            if (spot == null || !IsPlainName(spot.spot)) return null;
            spot.adType ??= new List<string>();
            if (spot.adType.Count > MaxListLength) return null;
            // The kinds are derived from the names, never taken from the reply.
            spot.type = new List<AdType>();
        }
        return reply;
    }

    public static UserFeedbackResponseModal? ReadFeedback(string? text)
    {
        var reply = Read<UserFeedbackResponseModal>(text);
        if (reply == null || !ValidEnvelope(reply.response)) return null;
        if (reply.data != null && reply.data.Length > MaxMessageLength) return null;
        return reply;
    }

    static bool ValidEnvelope(BaseModel? response) => response?.message == null || response.message.Length <= MaxMessageLength;

    static bool ValidText(string? text, int max) => text == null || text.Length <= max;

    static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (var c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }

    static bool ValidRecord(PlayerData d) =>
        !string.IsNullOrWhiteSpace(d._id) && d._id.Length <= MaxIdLength
        && ValidText(d.playerName, MaxTextLength) && ValidText(d.facebookId, MaxIdLength)
        && ValidText(d.imageURL, MaxAddressLength) && ValidText(d.data, MaxMessageLength)
        && Enum.IsDefined(d.loginType)
        && d.coins >= 0 && d.notes >= 0 && d.currentStrikerId >= 0
        && (d.xp == null || d.xp.level is >= 0 and <= MaxLevel && d.xp.current_xp >= 0 && d.xp.max >= 0)
        && (d.userData?.ownedStriker == null || d.userData.ownedStriker.Count <= MaxListLength);

    static bool ValidRoom(RoomDataModel r) =>
        ValidText(r.name, MaxTextLength) && r.entryCoins >= 0 && r.winCoins >= 0 && r.winXp >= 0 && r.lossXp >= 0 && r.unlockedAt >= 0;

    static bool ValidFriend(FriendStatusData f) =>
        Enum.IsDefined(f.status) && f.level is >= 0 and <= MaxLevel
        && ValidText(f.playerName, MaxTextLength) && ValidText(f._id, MaxIdLength) && ValidText(f.facebookId, MaxIdLength)
        && ValidText(f.imageURL, MaxAddressLength) && ValidText(f.data, MaxMessageLength);
}
