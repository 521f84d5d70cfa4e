/*
 * Lets parts of the game announce things such as a finished move, a changed coin balance or an
 * incoming challenge to listeners they hold no reference to. An event is built from a public event
 * whose accessors combine delegates into a private RuntimeLocal field, so subscriptions belong to
 * one run of the engine, and a RaiseOn method that passes that field's value to Raise. Raise calls
 * the handlers one after another on the caller's stack, so a raise returns after its last handler
 * has run. ClearAll empties the fields; a new event needs its field, its raise method and a line
 * there.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The static broadcast bus between parts that do not hold each other. Handlers run in subscription order inside
/// the raise; a handler added twice runs twice, and removing one takes out its last occurrence. A handler that
/// throws is logged and the others still run.
/// </summary>
public sealed class EventManager : Component
{
    /// <summary>
    /// The accessors are written out because the handlers live in a RuntimeLocal and not in a plain
    /// static field. Adding or removing builds a new delegate and stores it back; removing a
    /// handler that was not added changes nothing. The events below follow the same pattern.
    /// </summary>
    public static event Action? onGameStart { add => onGameStartHandlers.Value += value; remove => onGameStartHandlers.Value -= value; }
    /// <summary>
    /// Null until the first subscription and again once the last handler is removed, which Raise
    /// takes as nobody listening.
    /// </summary>
    static readonly RuntimeLocal<Action?> onGameStartHandlers = new();
    public static event Action? onGameOver { add => onGameOverHandlers.Value += value; remove => onGameOverHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onGameOverHandlers = new();
    public static event Action? onLevelOver { add => onLevelOverHandlers.Value += value; remove => onLevelOverHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onLevelOverHandlers = new();
    public static event Action? onMoveStart { add => onMoveStartHandlers.Value += value; remove => onMoveStartHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onMoveStartHandlers = new();
    public static event Action? onMoveOver { add => onMoveOverHandlers.Value += value; remove => onMoveOverHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onMoveOverHandlers = new();
    /// <summary>
    /// The offline AI match passes the balance after the change, not the difference: it raises this
    /// with record.coins once the fee or the prize has been applied.
    /// </summary>
    public static event Action<int>? onCoinChange { add => onCoinChangeHandlers.Value += value; remove => onCoinChangeHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<int>?> onCoinChangeHandlers = new();
    public static event Action<int>? onNoteChange { add => onNoteChangeHandlers.Value += value; remove => onNoteChangeHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<int>?> onNoteChangeHandlers = new();
    /// <summary>
    /// The sprite can be null, so a handler must cope with having no picture.
    /// </summary>
    public static event Action<Sprite?>? onProfilePicChange { add => onProfilePicChangeHandlers.Value += value; remove => onProfilePicChangeHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<Sprite?>?> onProfilePicChangeHandlers = new();
    public static event Action? onFacebookFriendFetched { add => onFacebookFriendFetchedHandlers.Value += value; remove => onFacebookFriendFetchedHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onFacebookFriendFetchedHandlers = new();
    public static event Action<ChallengerModel>? onGetChallenge { add => onGetChallengeHandlers.Value += value; remove => onGetChallengeHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<ChallengerModel>?> onGetChallengeHandlers = new();
    public static event Action<FriendStatusData>? onFriendStatusChange { add => onFriendStatusChangeHandlers.Value += value; remove => onFriendStatusChangeHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<FriendStatusData>?> onFriendStatusChangeHandlers = new();
    public static event Action<bool>? onChallengeResponse { add => onChallengeResponseHandlers.Value += value; remove => onChallengeResponseHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<bool>?> onChallengeResponseHandlers = new();
    public static event Action? onShopVisit { add => onShopVisitHandlers.Value += value; remove => onShopVisitHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onShopVisitHandlers = new();
    public static event Action? onStrikerVisit { add => onStrikerVisitHandlers.Value += value; remove => onStrikerVisitHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onStrikerVisitHandlers = new();
    public static event Action<PrivateRoomModel>? onGetPrivateRoom { add => onGetPrivateRoomHandlers.Value += value; remove => onGetPrivateRoomHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<PrivateRoomModel>?> onGetPrivateRoomHandlers = new();
    public static event Action<string>? onPrivateRoomCreated { add => onPrivateRoomCreatedHandlers.Value += value; remove => onPrivateRoomCreatedHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<string>?> onPrivateRoomCreatedHandlers = new();
    public static event Action<PrivateRoomModel>? onOpponentJoinedPrivateRoom { add => onOpponentJoinedPrivateRoomHandlers.Value += value; remove => onOpponentJoinedPrivateRoomHandlers.Value -= value; }
    static readonly RuntimeLocal<Action<PrivateRoomModel>?> onOpponentJoinedPrivateRoomHandlers = new();
    public static event Action? onPowerUpValueChange { add => onPowerUpValueChangeHandlers.Value += value; remove => onPowerUpValueChangeHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onPowerUpValueChangeHandlers = new();

    /// <summary>
    /// The lambda tells Raise how to call one handler. The raise methods with a parameter capture
    /// it in their lambda, so the handlers of one raise all get the same value.
    /// </summary>
    public static void RaiseOnGameStart() => Raise(onGameStartHandlers.Value, h => h());

    public static void RaiseOnGameOver() => Raise(onGameOverHandlers.Value, h => h());

    public static void RaiseOnLevelOver() => Raise(onLevelOverHandlers.Value, h => h());

    public static void RaiseOnMoveStart() => Raise(onMoveStartHandlers.Value, h => h());

    public static void RaiseOnMoveOver() => Raise(onMoveOverHandlers.Value, h => h());

    public static void RaiseOnCoinChange(int coin) => Raise(onCoinChangeHandlers.Value, h => h(coin));

    public static void RaiseOnNoteChange(int note) => Raise(onNoteChangeHandlers.Value, h => h(note));

    /// <summary>Stores the picture on the player record first, so it is kept even when nobody listens.</summary>
    public static void RaiseOnProfilePicChange(Sprite? pic)
    {
        // Without a data manager or a player record the picture reaches the listeners but is not
        // stored. A null picture overwrites the stored one.
        var record = DataManager.Instance?.playerData;
        if (record != null) record.spritePicture = pic;
        // Raised after the store, so a handler that reads the record sees the new picture.
        Raise(onProfilePicChangeHandlers.Value, h => h(pic));
    }

    public static void RaiseOnFacebookFriendFetched() => Raise(onFacebookFriendFetchedHandlers.Value, h => h());

    public static void RaiseOnGetChallenge(ChallengerModel data)
    {
        // Logged on each call, while the second line needs a subscriber; the two together show in
        // the log whether anyone was listening when a challenge came in.
        Log.Info("Raise Get Challenge");
        // Raise makes the same null check; this one keeps the second log line from appearing when
        // there is no handler.
        if (onGetChallengeHandlers.Value == null) return;
        Log.Info("Raise Get Challenge Inside");
        Raise(onGetChallengeHandlers.Value, h => h(data));
    }

    public static void RaiseOnFriendStatusChange(FriendStatusData data) => Raise(onFriendStatusChangeHandlers.Value, h => h(data));

    public static void RaiseOnChallengeResponse(bool isAccepted) => Raise(onChallengeResponseHandlers.Value, h => h(isAccepted));

    public static void RaiseOnShopVisit() => Raise(onShopVisitHandlers.Value, h => h());

    public static void RaiseOnStrikerVisit() => Raise(onStrikerVisitHandlers.Value, h => h());

    public static void RaiseOnGetPrivateRoom(PrivateRoomModel roomData) => Raise(onGetPrivateRoomHandlers.Value, h => h(roomData));

    public static void RaiseOnPrivateRoomCreated(string roomCode) => Raise(onPrivateRoomCreatedHandlers.Value, h => h(roomCode));

    public static void RaiseOnOpponentJoinedPrivateRoom(PrivateRoomModel data) => Raise(onOpponentJoinedPrivateRoomHandlers.Value, h => h(data));

    public static void RaiseOnPowerUpValueChange() => Raise(onPowerUpValueChangeHandlers.Value, h => h());

    /// <summary>
    /// T is the event's delegate type, so one loop serves all the signatures: call gets each
    /// handler and supplies the arguments itself. With handlers A, B and C where B throws, A runs,
    /// B's exception is logged with its method name, and C runs after it.
    /// </summary>
    static void Raise<T>(T? handlers, Action<T> call) where T : Delegate
    {
        // An event without subscribers holds null, so there is no invocation list to ask for.
        if (handlers == null) return;
        // The invocation list is a snapshot: subscribing or unsubscribing inside a handler changes later raises only.
        foreach (var h in handlers.GetInvocationList())
        {
            // The try sits inside the loop; placed around it, the first failing handler would end
            // the raise. The cast holds because a combined delegate consists of delegates of its
            // own type.
            try { call((T)h); }
            catch (Exception e) { Log.Exception(e, $"Handler {h.Method.Name}"); }
        }
    }

    /// <summary>Drops every handler; a new run of the engine starts with an empty bus.</summary>
    public static void ClearAll()
    {
        // The fields are listed by hand, so an event left out here would keep its subscribers
        // through a clear. A raise already under way still finishes with its snapshot.
        onGameStartHandlers.Value = null;
        onGameOverHandlers.Value = null;
        onLevelOverHandlers.Value = null;
        onMoveStartHandlers.Value = null;
        onMoveOverHandlers.Value = null;
        onCoinChangeHandlers.Value = null;
        onNoteChangeHandlers.Value = null;
        onProfilePicChangeHandlers.Value = null;
        onFacebookFriendFetchedHandlers.Value = null;
        onGetChallengeHandlers.Value = null;
        onFriendStatusChangeHandlers.Value = null;
        onChallengeResponseHandlers.Value = null;
        onShopVisitHandlers.Value = null;
        onStrikerVisitHandlers.Value = null;
        onGetPrivateRoomHandlers.Value = null;
        onPrivateRoomCreatedHandlers.Value = null;
        onOpponentJoinedPrivateRoomHandlers.Value = null;
        onPowerUpValueChangeHandlers.Value = null;
    }
}
