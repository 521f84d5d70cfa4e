using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>What the social login and graph answer: an error text, the login state, the fields of a query and a
/// picture.</summary>
public sealed class SocialResult
{
    public string? error;
    public bool isLoggedIn;
    public Dictionary<string, string> values = new();
    public Texture? picture;
}
