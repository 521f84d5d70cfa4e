namespace Orvo.Carrom;

/// <summary>There is no social network here: the service starts logged out and a login ends as not logged in,
/// with no error, at once.</summary>
public sealed class UnavailableSocialGraph : ISocialGraph
{
    public bool IsLoggedIn => false;

    public void Init(Action onInitDone, Action<bool> onHideUnity) => onInitDone();

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialResult> onDone) => onDone(new SocialResult());

    public void LogOut() { }

    public void Get(string query, Action<SocialResult> onDone) => onDone(new SocialResult { error = "no social network" });
}
