using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The tutorial scenes' interface parts: popups with a title, a line of text and one button, instruction panels
/// across the top, and a pointing finger that glides back and forth to show a gesture. Canvas units from the
/// centre; one world unit of the board is <see cref="WorldToCanvas"/> canvas units across.
/// </summary>
public static class TutorialWidgets
{
    /// <summary>The board camera shows 31.6 world units across the 1080-unit canvas width.</summary>
    public const float WorldToCanvas = 1080f / 31.6f;
    /// <summary>Where the instruction panels sit: above the board's frame.</summary>
    public const float InstructionY = 740f;

    public static Vector2 OnCanvas(Vector3 world) => new(world.X * WorldToCanvas, world.Z * WorldToCanvas);

    public static Canvas Layer(string name, Transform? parent, int sortOrder)
    {
        var canvas = UIKit.Canvas(name, parent, sortOrder);
        canvas.GetComponent<RectTransform>()!.Stretch();
        return canvas;
    }

    /// <summary>A popup switched off, with its entrance and exit; Escape does not close it, so no step is lost.</summary>
    public static PopUpAnimation Popup(string name, Transform canvas, string title, string text, string button, Action onClick)
    {
        var view = UIKit.ViewRoot(name, canvas);
        UIKit.Dim(view);
        var content = UIKit.Content(view);
        var panel = UIKit.Panel("Panel", content, new Vector2(0f, 40f), new Vector2(900f, 620f));
        UIKit.Header(panel, title, UIPalette.Header);
        UIKit.Label("Text", panel, new Vector2(0f, 40f), new Vector2(780f, 260f), text, 50f, UIPalette.TextDark);
        UIKit.Button(button + "Button", panel, new Vector2(0f, -210f), new Vector2(420f, 130f), button, UIPalette.Primary, onClick, 54f);
        var animation = UIKit.Animate(view.GameObject, content, canBeBack: false);
        view.GameObject.SetActive(false);
        return animation;
    }

    /// <summary>An instruction panel across the top, switched off.</summary>
    public static GameObject Instruction(string name, Transform canvas, string text)
    {
        var panel = UIKit.Panel(name, canvas, new Vector2(0f, InstructionY), new Vector2(980f, 200f), UIPalette.BackgroundTop);
        UIKit.Label("Text", panel, Vector2.Zero, new Vector2(920f, 180f), text, 50f, UIPalette.Text, outline: UIPalette.TextOutline);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>A fingertip that glides from one canvas point to another and starts again, switched off.</summary>
    public static GameObject Finger(string name, Transform canvas, Vector2 from, Vector2 to, float time = 1f)
    {
        var rt = UIKit.Rect(name, canvas, from, new Vector2(110f, 110f));
        rt.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.9f);
            i.CornerRadius = 55f;
            i.OutlineColor = UIPalette.TextOutline;
            i.OutlineWidth = 8f;
            i.RaycastTarget = false;
        });
        var tip = UIKit.Rect("Tip", rt, Vector2.Zero, new Vector2(40f, 40f));
        tip.AddComponent<Image>(i => { i.Color = UIPalette.Gold; i.CornerRadius = 20f; i.RaycastTarget = false; });
        rt.AddComponent<MoveFromOneToAnotherPoint>(m =>
        {
            m.startPosition = new Vector3(from, 0f);
            m.endPosition = new Vector3(to, 0f);
            m.timeToComplete = time;
            m.waitTime = 0.3f;
            m.useLoop = true;
            m.enableOnStart = true;
            m.movementCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        });
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A looping ring on the board plane, playing.</summary>
    public static BoardEffect Marker(string name, Vector3 world, float radius, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = world;
        var effect = go.AddComponent<BoardEffect>(e =>
        {
            e.startColor = color; e.radius = radius; e.spread = 0.5f; e.loop = true; e.duration = 1f; e.SortingOrder = BoardLayers.CoinEffects;
        });
        return effect;
    }
}
