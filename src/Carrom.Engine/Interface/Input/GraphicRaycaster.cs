namespace Carrom.Engine;

/// <summary>The pointer switch of a panel: while it is disabled nothing in its subtree takes pointers.</summary>
public sealed class GraphicRaycaster : Component
{
}
