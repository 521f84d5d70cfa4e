using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The base a network layer for matches between two devices builds on. No such layer exists here; the
/// base keeps the pending request's callback and answers it when the layer reports the lobby result.</summary>
public class BaseNetwork : Component
{
    public Action<bool>? onEnterToLobby;
    public string lastError = "";
    public bool isJoining;

    public virtual void OnNetworkSet() { }

    public virtual void OnCreateGame(string roomName, Action<bool>? onEnterToLobby) => this.onEnterToLobby = onEnterToLobby;

    public virtual void OnJoinGame(Action<bool>? onEnterToLobby) => this.onEnterToLobby = onEnterToLobby;

    public virtual void CreateGameForPlayWithFriend(Action<bool>? onEnterToLobby) => Pending(onEnterToLobby);

    public virtual void JoinGameForPlayWithFriend(Action<bool>? onEnterToLobby) => Pending(onEnterToLobby);

    public virtual void CreateGameForPrivateRoom(Action<bool>? onEnterToLobby) => Pending(onEnterToLobby);

    public virtual void JoinGameForPrivateRoom(Action<bool>? onEnterToLobby) => Pending(onEnterToLobby);

    public virtual void CreateOrJoinGame(Action<bool>? onEnterToLobby) => Pending(onEnterToLobby);

    public virtual void OnReadyToLoadGameplayScene() { }

    public virtual void OnReadyToStartGame() { }

    public virtual void OnBackToHome() { }

    public virtual void OnBackWhileFinding() => isJoining = false;

    /// <summary>The lobby result: a failure ends the pending request; the kept callback hears the outcome.</summary>
    public virtual void RaiseOnEnterToLobby(bool isSuccess)
    {
        if (!isSuccess) isJoining = false;
        onEnterToLobby?.Invoke(isSuccess);
    }

    void Pending(Action<bool>? callback)
    {
        isJoining = true;
        onEnterToLobby = callback;
    }
}
