using Carrom.Engine;

/// <summary>Placed where the screen was to be held upright; the window opens portrait already, so it does nothing.</summary>
public class PortraitSetter : Component
{
    public void Set() { }
}
