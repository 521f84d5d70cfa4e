using System.Numerics;

namespace Carrom.Engine;

/// <summary>Input for tests: the state set here is what the next frames read.</summary>
public sealed class ScriptedInput : IInputSource
{
    Vector2 position;
    bool held;
    readonly HashSet<Key> keys = new();
    readonly HashSet<Key> taps = new();
    string typed = "";

    public void MoveTo(Vector2 p) => position = p;
    public void Press(Vector2 p) { position = p; held = true; }
    public void Release() => held = false;
    public void Release(Vector2 p) { position = p; held = false; }
    public void HoldKey(Key k) => keys.Add(k);
    public void ReleaseKey(Key k) => keys.Remove(k);
    /// <summary>The key goes down and up within the next frame.</summary>
    public void TapKey(Key k) => taps.Add(k);
    public void Type(string text) => typed += text;

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = position;
        frame.PointerHeld = held;
        frame.KeysHeld.Clear();
        frame.KeysHeld.UnionWith(keys);
        frame.KeysTapped.UnionWith(taps);
        taps.Clear();
        frame.TypedText = typed;
        typed = "";
    }
}
