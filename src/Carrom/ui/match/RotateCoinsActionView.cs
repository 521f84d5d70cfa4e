/*
 * Shows a swipe hint and a ready button, and reports the press through a callback. Build assembles
 * the panel switched off and connects the button to OnDone. ShowView stores the callback, puts the
 * button at the lower point and starts Intro, which waits, turns the hint on and then raises the
 * button while the arrow grows. Intro also sets canBlink, the flag that lets Update pulse the
 * hint's opacity. OnDone only plays the sound and calls the callback, so hiding the panel is left
 * to the caller.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The coin-rotation panel: after a pause a swipe hint pulses over the board and a ready button rises.</summary>
public class RotateCoinsActionView : BaseView
{
    public const float IntroDelay = 2f;
    public const float IntroTime = 1f;

    /// <summary>
    /// Opacity over one second. Both ends are 0.25, so the pulse repeats without a jump.
    /// </summary>
    public AnimationCurve blinkCurve = new(new Keyframe(0f, 0.25f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.25f));
    /// <summary>
    /// Reaches 1.08 at 0.7 and settles at 1. Between Build's points, 380 units apart, 1.08 carries
    /// the button about 30 units past the upper one before it comes back.
    /// </summary>
    public AnimationCurve scaleCurve = new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));
    public Button? readyButton;
    public Transform? upPointObject, downPointObject;
    /// <summary>The swipe arrow and the swipe text; the text takes the arrow's colour as it pulses.</summary>
    public Graphic? swipeArrowParent, swipeToRotate;
    public Action? actionDone;
    public Color targetColor = Color.White;
    public bool canBlink;
    public float tempTimer;

    public void ShowView(Action? actionDone)
    {
        this.actionDone = actionDone;
        base.ShowView();
        if (readyButton != null && downPointObject != null) readyButton.Transform.Position = downPointObject.Position;
        tempTimer = 0f;
        canBlink = false;
        // An Intro left from an earlier showing would go on moving the button and could set
        // canBlink before the new pause is over.
        StopAllRoutines();
        StartRoutine(Intro());
    }

    /// <summary>
    /// Turns the hints off as well as the panel, so the next showing begins its pause without them.
    /// </summary>
    public override void HideView()
    {
        base.HideView();
        swipeArrowParent?.GameObject.SetActive(false);
        swipeToRotate?.GameObject.SetActive(false);
        canBlink = false;
    }

    IEnumerator Intro()
    {
        yield return Wait.Seconds(IntroDelay);
        swipeArrowParent?.GameObject.SetActive(true);
        swipeToRotate?.GameObject.SetActive(true);
        canBlink = true;
        // Both ends are read once, after the pause; a point that moves during the rise is not
        // followed. A missing point counts as zero here, but the button then stays where it is.
        var from = downPointObject?.Position ?? Vector3.Zero;
        var to = upPointObject?.Position ?? Vector3.Zero;
        // The time is capped before the curve is read and the exit is tested after the move, so
        // the last pass lands on the curve's end. If t goes from 0.99 to 1.01, the curve is still
        // read at 1 and then the loop stops.
        for (float t = 0f; ; t += Time.DeltaTime)
        {
            var k = scaleCurve.Evaluate(MathF.Min(t / IntroTime, 1f));
            if (swipeArrowParent != null) swipeArrowParent.Transform.LocalScale = new Vector3(k, k, k);
            if (readyButton != null && downPointObject != null && upPointObject != null)
                readyButton.Transform.Position = from + (to - from) * k;
            if (t >= IntroTime) yield break;
            yield return null;
        }
    }

    protected override void Update()
    {
        if (!canBlink) return;
        tempTimer += Time.DeltaTime;
        // The remainder keeps the curve's input within one second: a timer of 2.25 reads the curve
        // at 0.25.
        var alpha = blinkCurve.Evaluate(tempTimer % 1f);
        // The text copies the arrow's colour, so without an arrow neither of them pulses.
        if (swipeArrowParent == null) return;
        swipeArrowParent.Color = swipeArrowParent.Color.WithAlpha(alpha);
        if (swipeToRotate != null) swipeToRotate.Color = swipeArrowParent.Color;
    }

    /// <summary>The ready button.</summary>
    public void OnDone()
    {
        SoundManager.Instance?.PlayButtonSFX();
        actionDone?.Invoke();
    }

    /// <summary>The panel on its own canvas over the board: the hint in the middle, the button near the bottom.</summary>
    public static RotateCoinsActionView Build(GameObject parent)
    {
        var root = RectTransform.Create("RotateCoinsActionView", parent.Transform);
        root.AddComponent<Canvas>(c => c.SortOrder = 12);
        root.Stretch();

        var arrow = RectTransform.Create("SwipeArrow", root);
        arrow.SizeDelta = new Vector2(520f, 520f);
        var arrowImage = arrow.AddComponent<Image>(i => { i.Sprite = SwipeSprite(); i.RaycastTarget = false; });
        var text = RectTransform.Create("SwipeToRotate", root);
        text.SizeDelta = new Vector2(800f, 90f);
        text.AnchoredPosition = new Vector2(0f, -330f);
        var label = text.AddComponent<Text>(t =>
        {
            t.Value = "Swipe to rotate";
            t.FontSize = 56f;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Outline = UIPalette.TextOutline;
        });

        // Anchors a point to the middle of the panel's bottom edge, so y counts up from that edge.
        // At -160 the 140-high button starts wholly below the edge, and at 220 it stands above it.
        RectTransform Point(string name, float y)
        {
            var p = RectTransform.Create(name, root);
            p.AnchorMin = p.AnchorMax = new Vector2(0.5f, 0f);
            p.AnchoredPosition = new Vector2(0f, y);
            return p;
        }
        var up = Point("UpPoint", 220f);
        var down = Point("DownPoint", -160f);

        var button = RectTransform.Create("ReadyButton", root);
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0f);
        button.SizeDelta = new Vector2(420f, 140f);
        var face = button.AddComponent<Image>(i =>
        {
            // The border equals the 28 corner radius, so slicing stretches only the straight parts
            // and the corners stay round at 420 by 140.
            i.Sprite = new Sprite(TextureFactory.RoundedRect(120, 60, 28f, UIPalette.Primary, "ready-button"), border: new Vector4(28f, 28f, 28f, 28f));
            i.Type = ImageType.Sliced;
        });
        var caption = RectTransform.Create("Label", button);
        caption.Stretch();
        caption.AddComponent<Text>(t =>
        {
            t.Value = "Ready";
            t.FontSize = 60f;
            t.Bold = true;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Outline = UIPalette.Primary.Darker(UIKit.CaptionOutlineShade);
        });
        var ready = button.AddComponent<Button>(b => { b.TargetGraphic = face; b.ScaleOnPress = true; });

        var view = root.AddComponent<RotateCoinsActionView>(v =>
        {
            v.readyButton = ready;
            v.upPointObject = up;
            v.downPointObject = down;
            v.swipeArrowParent = arrowImage;
            v.swipeToRotate = label;
        });
        ready.OnClick.AddListener(view.OnDone);
        arrow.GameObject.SetActive(false);
        text.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Drawn on first use and then shared by later panels, so the pixel loop runs once.
    /// </summary>
    static Sprite? swipeSprite;

    /// <summary>A broken ring: the sweep a finger makes around the centre.</summary>
    static Sprite SwipeSprite()
    {
        if (swipeSprite != null) return swipeSprite;
        const int size = 256;
        var t = new Texture(size, size, name: "swipe-arrow");
        var r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The half step measures from the pixel's middle, which keeps the ring symmetric
                // about the texture's centre.
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx) * MathX.Rad2Deg;
                // The ring's middle line lies at 0.8 of the 128 radius, about 102 pixels out, and
                // opacity falls in a straight line to 0 about 9 pixels to either side.
                var ring = MathX.Clamp01(1f - MathF.Abs(d - r * 0.8f) / (r * 0.07f));
                // Gaps at the top and bottom, each arc ending in a widening head.
                var gap = MathF.Min(MathF.Abs(MathX.DeltaAngle(a, 90f)), MathF.Abs(MathX.DeltaAngle(a, -90f)));
                // The head's half-width grows from about 9 pixels at 40 degrees from the vertical
                // to about 25 at 22 degrees, where the arc is cut off.
                var head = MathX.Clamp01(1f - MathF.Abs(d - r * 0.8f) / (r * 0.07f + (40f - gap) * 0.9f)) * (gap > 22f && gap < 40f ? 1f : 0f);
                var alpha = gap < 22f ? 0f : MathF.Max(ring, head);
                t.SetPixel(x, y, Color.White.Fade(alpha));
            }
        return swipeSprite = new Sprite(t);
    }
}
