namespace Orvo.Carrom;

/// <summary>The feedback popup. Stand-in for the registries; its own work builds it.</summary>
public class UserFeedbackView : BaseView
{
}
