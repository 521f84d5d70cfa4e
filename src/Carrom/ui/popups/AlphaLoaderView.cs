namespace Orvo.Carrom;

/// <summary>The tile-grid transition overlay. Stand-in for the registries; its own work builds it.</summary>
public class AlphaLoaderView : BaseView
{
}
