/*
 * Turns the polled state of pointer and keys into changes, by comparing it with what was held at
 * the previous Update. Runtime.Frame calls Update once, after the physics steps, so a change reads
 * true from then until the next frame's input phase.
 */
using System.Numerics;

namespace Carrom.Engine;

/// <summary>The pointer (the mouse's left button is the first touch) and keys, with the changes of this frame.</summary>
public sealed class InputState
{
    readonly InputFrame frame = new();
    readonly HashSet<Key> previousKeys = new();
    readonly HashSet<Key> keysDown = new();
    readonly HashSet<Key> keysUp = new();
    bool previousHeld;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    /// <summary>Number of touches: 1 while the pointer is held, else 0.</summary>
    public int TouchCount => PointerHeld ? 1 : 0;
    public bool Enabled { get; set; } = true;

    public bool GetKeyDown(Key key) => keysDown.Contains(key);
    public bool GetKey(Key key) => frame.KeysHeld.Contains(key);
    public bool GetKeyUp(Key key) => keysUp.Contains(key);

    internal void Update(IInputSource? source)
    {
        // Only scroll, taps and text are cleared. Held keys and the pointer keep their values
        // until the source changes them, also when there is no source.
        frame.ClearTransient();
        source?.Poll(frame);
        var p = frame.PointerPosition;
        PointerDelta = p - PointerPosition;
        PointerPosition = p;
        PointerHeld = frame.PointerHeld;
        PointerDown = PointerHeld && !previousHeld;
        PointerUp = !PointerHeld && previousHeld;
        previousHeld = PointerHeld;
        ScrollDelta = frame.ScrollDelta;
        TypedText = frame.TypedText;
        keysDown.Clear();
        keysUp.Clear();
        foreach (var k in frame.KeysHeld) if (!previousKeys.Contains(k)) keysDown.Add(k);
        foreach (var k in previousKeys) if (!frame.KeysHeld.Contains(k)) keysUp.Add(k);
        // A key tapped between two polls is reported as down and up together, while GetKey stays
        // false. Keys held now or before are left out, as the two loops above cover them.
        foreach (var k in frame.KeysTapped) if (!frame.KeysHeld.Contains(k) && !previousKeys.Contains(k)) { keysDown.Add(k); keysUp.Add(k); }
        previousKeys.Clear();
        previousKeys.UnionWith(frame.KeysHeld);
    }
}
