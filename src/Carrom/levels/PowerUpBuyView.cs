namespace Orvo.Carrom;

/// <summary>The power-up purchase popup. Stand-in for the registries; its own work builds it.</summary>
public class PowerUpBuyView : BaseView
{
}
