namespace Orvo.Carrom;

/// <summary>The social login and graph the second layer's picture widgets talk to.</summary>
public interface ISocialGraph
{
    bool IsLoggedIn { get; }
    /// <summary>Starts the service; <paramref name="onHideUnity"/> hears whether its overlay hides the game.</summary>
    void Init(Action onInitDone, Action<bool> onHideUnity);
    void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> onDone);
    void LogOut();
    void Get(string query, Action<SocialResult> onDone);
}
