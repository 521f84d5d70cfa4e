namespace Carrom.Engine;

/// <summary>Keeps its object out of the layout list of its parent.</summary>
public sealed class LayoutIgnore : Component
{
}
