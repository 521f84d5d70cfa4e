namespace Carrom.Engine;

/// <summary>A component that takes pointer events from the interface.</summary>
public interface IEventSystemHandler
{
}
