using System.Numerics;

namespace Carrom.Engine;

/// <summary>What an input source reports for one frame: the pointer, the keys held, the text typed.</summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float ScrollDelta;
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Keys that went down and up within the frame still count as pressed once.</summary>
    public readonly HashSet<Key> KeysTapped = new();
    public string TypedText = "";

    public void ClearTransient()
    {
        ScrollDelta = 0f;
        KeysTapped.Clear();
        TypedText = "";
    }
}
