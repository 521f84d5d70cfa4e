using System.Text;
using Carrom.Engine;
using Raylib_cs;

namespace Carrom.Desktop;

/// <summary>The window's mouse and keyboard: the left button is the pointer, in pixels of the letterbox region.</summary>
public sealed class RaylibInput(Letterbox box) : IInputSource
{
    static readonly (Key Key, KeyboardKey[] Raylib)[] Keys =
    [
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Backspace, [KeyboardKey.Backspace]),
        (Key.Delete, [KeyboardKey.Delete]),
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.Home, [KeyboardKey.Home]),
        (Key.End, [KeyboardKey.End]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.F1, [KeyboardKey.F1]),
        (Key.F2, [KeyboardKey.F2]),
        (Key.F3, [KeyboardKey.F3]),
        (Key.F12, [KeyboardKey.F12]),
        (Key.F, [KeyboardKey.F]),
        (Key.R, [KeyboardKey.R]),
        (Key.T, [KeyboardKey.T]),
        (Key.M, [KeyboardKey.M]),
        (Key.A, [KeyboardKey.A]),
    ];

    /// <summary>Every engine key has a window key.</summary>
    public static IEnumerable<Key> MappedKeys => Keys.Select(k => k.Key);

    /// <summary>Kept, so a frame with nothing typed allocates nothing.</summary>
    readonly StringBuilder typed = new();

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = box.ToRegion(Raylib.GetMousePosition());
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        foreach (var (key, raylibKeys) in Keys)
        {
            foreach (var k in raylibKeys)
            {
                if (Raylib.IsKeyDown(k)) frame.KeysHeld.Add(key);
                // A press released within the same frame is not held any more but still counts once.
                if (Raylib.IsKeyPressed(k)) frame.KeysTapped.Add(key);
            }
        }
        typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp > 0; cp = Raylib.GetCharPressed())
            if (cp >= 32 && Rune.IsValid(cp)) typed.Append(char.ConvertFromUtf32(cp));
        frame.TypedText = typed.ToString();
    }
}
