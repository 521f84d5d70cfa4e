namespace Orvo.Carrom;

/// <summary>The friends list. Stand-in for the registries; its own work builds it.</summary>
public class FacebookFriendsView : BaseView
{
}
