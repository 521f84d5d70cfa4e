namespace Orvo.Carrom;

/// <summary>The striker shop. Stand-in for the registries; its own work builds it.</summary>
public class StrikerPurchaseView : BaseView
{
}
