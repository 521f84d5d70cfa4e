namespace Orvo.Carrom;

/// <summary>The room lobby with entry fees and prizes. Stand-in for the registries; its own work builds it.</summary>
public class RoomSelection : BaseView
{
}
