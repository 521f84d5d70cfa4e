using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The static broadcast bus between parts that do not hold each other. Handlers run in subscription order inside
/// the raise; a handler added twice runs twice, and removing one takes out its last occurrence. A handler that
/// throws is logged and the others still run.
/// </summary>
public sealed class EventManager : Component
{
    public static event Action? onGameStart;
    public static event Action? onGameOver;
    public static event Action? onLevelOver;
    public static event Action? onMoveStart;
    public static event Action? onMoveOver;
    public static event Action<int>? onCoinChange;
    public static event Action<int>? onNoteChange;
    public static event Action<Sprite?>? onProfilePicChange;
    public static event Action? onFacebookFriendFetched;
    public static event Action<ChallengerModel>? onGetChallenge;
    public static event Action<FriendStatusData>? onFriendStatusChange;
    public static event Action<bool>? onChallengeResponse;
    public static event Action? onShopVisit;
    public static event Action? onStrikerVisit;
    public static event Action<PrivateRoomModel>? onGetPrivateRoom;
    public static event Action<string>? onPrivateRoomCreated;
    public static event Action<PrivateRoomModel>? onOpponentJoinedPrivateRoom;
    public static event Action? onPowerUpValueChange;

    public static void RaiseOnGameStart() => Raise(onGameStart, h => h());

    public static void RaiseOnGameOver() => Raise(onGameOver, h => h());

    public static void RaiseOnLevelOver() => Raise(onLevelOver, h => h());

    public static void RaiseOnMoveStart() => Raise(onMoveStart, h => h());

    public static void RaiseOnMoveOver() => Raise(onMoveOver, h => h());

    public static void RaiseOnCoinChange(int coin) => Raise(onCoinChange, h => h(coin));

    public static void RaiseOnNoteChange(int note) => Raise(onNoteChange, h => h(note));

    /// <summary>Stores the picture on the player record first, so it is kept even when nobody listens.</summary>
    public static void RaiseOnProfilePicChange(Sprite? pic)
    {
        var record = DataManager.Instance?.playerData;
        if (record != null) record.spritePicture = pic;
        Raise(onProfilePicChange, h => h(pic));
    }

    public static void RaiseOnFacebookFriendFetched() => Raise(onFacebookFriendFetched, h => h());

    public static void RaiseOnGetChallenge(ChallengerModel data)
    {
        Log.Info("Raise Get Challenge");
        if (onGetChallenge == null) return;
        Log.Info("Raise Get Challenge Inside");
        Raise(onGetChallenge, h => h(data));
    }

    public static void RaiseOnFriendStatusChange(FriendStatusData data) => Raise(onFriendStatusChange, h => h(data));

    public static void RaiseOnChallengeResponse(bool isAccepted) => Raise(onChallengeResponse, h => h(isAccepted));

    public static void RaiseOnShopVisit() => Raise(onShopVisit, h => h());

    public static void RaiseOnStrikerVisit() => Raise(onStrikerVisit, h => h());

    public static void RaiseOnGetPrivateRoom(PrivateRoomModel roomData) => Raise(onGetPrivateRoom, h => h(roomData));

    public static void RaiseOnPrivateRoomCreated(string roomCode) => Raise(onPrivateRoomCreated, h => h(roomCode));

    public static void RaiseOnOpponentJoinedPrivateRoom(PrivateRoomModel data) => Raise(onOpponentJoinedPrivateRoom, h => h(data));

    public static void RaiseOnPowerUpValueChange() => Raise(onPowerUpValueChange, h => h());

    static void Raise<T>(T? handlers, Action<T> call) where T : Delegate
    {
        if (handlers == null) return;
        // The invocation list is a snapshot: subscribing or unsubscribing inside a handler changes later raises only.
        foreach (var h in handlers.GetInvocationList())
        {
            try { call((T)h); }
            catch (Exception e) { Log.Exception(e, $"Handler {h.Method.Name}"); }
        }
    }

    /// <summary>Drops every handler; a new run of the engine starts with an empty bus.</summary>
    public static void ClearAll()
    {
        onGameStart = null;
        onGameOver = null;
        onLevelOver = null;
        onMoveStart = null;
        onMoveOver = null;
        onCoinChange = null;
        onNoteChange = null;
        onProfilePicChange = null;
        onFacebookFriendFetched = null;
        onGetChallenge = null;
        onFriendStatusChange = null;
        onChallengeResponse = null;
        onShopVisit = null;
        onStrikerVisit = null;
        onGetPrivateRoom = null;
        onPrivateRoomCreated = null;
        onOpponentJoinedPrivateRoom = null;
        onPowerUpValueChange = null;
    }
}
