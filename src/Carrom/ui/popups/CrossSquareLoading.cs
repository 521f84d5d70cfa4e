namespace Orvo.Carrom;

/// <summary>The grid transition overlay. Stand-in for the registries; its own work builds it.</summary>
public class CrossSquareLoading : BaseView
{
}
