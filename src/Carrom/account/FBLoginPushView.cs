namespace Orvo.Carrom;

/// <summary>The connect-with-Facebook offer. Stand-in for the registries; its own work builds it.</summary>
public class FBLoginPushView : BaseView
{
}
