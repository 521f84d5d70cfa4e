namespace Orvo.Carrom;

/// <summary>The create-or-join private room popup. Stand-in for the registries; its own work builds it.</summary>
public class PrivateRoomView : BaseView
{
}
