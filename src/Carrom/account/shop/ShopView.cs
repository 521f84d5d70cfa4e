namespace Orvo.Carrom;

/// <summary>The shop of coins, notes and packs. Stand-in for the registries; its own work builds it.</summary>
public class ShopView : BaseView
{
}
