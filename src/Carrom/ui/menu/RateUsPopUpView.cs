namespace Orvo.Carrom;

/// <summary>The rate-us popup. Stand-in for the registries; its own work builds it.</summary>
public class RateUsPopUpView : BaseView
{
}
