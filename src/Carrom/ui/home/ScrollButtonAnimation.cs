/*
 * Keeps a row of tabs in step with the chosen index, either at once or by tweens. Start derives
 * the widths from the number of buttons and then calls SetDefaultActivePanelButton, which places
 * everything without animation. StartButtonClickAnimation starts separate routines for the home
 * tab, the marker, two widths and two icons, each going from the state it finds to its target. The
 * previous index is the shared memory between choices: it names the tab to shrink and lower, and
 * is overwritten once the routines have been started. OnMove writes the marker's position
 * directly, outside the tweens.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The home screen's tab bar, following its panel moves: the chosen tab widens, its icon grows and rises, its name
/// shows and its glow fades, and the marker slides under it, all over a quarter of a second of game time.
/// Routines are not cancelled: a second choice runs alongside the first and the last writer of a frame wins.
/// </summary>
public class ScrollButtonAnimation : Component
{
    public const int ReferenceWidth = 1080;

    public RectTransform[] buttons = [];
    public GameObject[] objectsButtonSelectImagePos = [];
    public RectTransform[] imageButtons = [];
    public Text[] textButtons = [];
    public Image? imageButtonSelect;
    public int defaultOpenedPanelIndex = TabWidths.HomeIndex;
    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve imageScaleCurve = CurveLibrary.Get(CurveLibrary.EaseOut);
    public int currentIndex;
    public int previoudButtonIndex;
    public float animationTime = 0.25f;
    public float buttonDefaultSize;
    public float buttonMaxSize;
    public float buttonMinSize;
    public Vector3 leftPosition;
    public Vector3 rightPosition;
    public Vector3 imageButtonDefaultPos = Vector3.Zero;
    public Vector3 imageButtonTargetPos = new(0f, 60f, 0f);
    public Vector2 imageButtonDefaulSize = new(120f, 120f);
    public Vector2 imageButtonTargetSize = new(180f, 180f);
    public Color textButtonDefaultColor = Color.White.WithAlpha(0f);
    public Color textButtontargetColor = Color.White;

    /// <summary>
    /// All zeros until Start fills it, so tabs placed before then would get no width and the home
    /// tab no lean.
    /// </summary>
    TabWidths widths;

    /// <summary>
    /// Overwrites the public size and position fields, so values set on them beforehand are lost.
    /// With five buttons: 1080 / 5 = 216, chosen 1.4 × 216 = 302.4, others 194.4, and 302.4 + 4 ×
    /// 194.4 = 1080. It must run before the first choice, because both paths read these widths.
    /// </summary>
    protected override void Start()
    {
        widths = TabWidths.For(buttons.Length, ReferenceWidth);
        buttonDefaultSize = widths.Default;
        buttonMaxSize = widths.Max;
        buttonMinSize = widths.Min;
        rightPosition = widths.Right;
        leftPosition = widths.Left;
        if (imageButtonSelect != null) imageButtonSelect.RectTransform.SizeDelta = new Vector2(buttonMaxSize, 0f);
        SetDefaultActivePanelButton(defaultOpenedPanelIndex);
    }

    /// <summary>
    /// Both indices are set alike, so the next click lowers this tab. An index outside the arrays
    /// raises no tab and leaves each one narrow.
    /// </summary>
    public void SetDefaultActivePanelButton(int index)
    {
        currentIndex = previoudButtonIndex = index;
        for (int i = 0; i < buttons.Length; i++) SetWidth(i, i == index ? buttonMaxSize : buttonMinSize);
        if (Home is { } home) home.LocalPosition = widths.HomeOffset(index);
        if (imageButtonSelect != null && Anchor(index) is { } anchor)
        {
            // The local position is kept and then zeroed, so the marker lands on its anchor
            // without a slide.
            imageButtonSelect.Transform.SetParent(anchor, worldPositionStays: false);
            imageButtonSelect.Transform.LocalPosition = Vector3.Zero;
        }
        for (int i = 0; i < imageButtons.Length; i++) SetIcon(i, 0f);
        SetIcon(index, 1f);
        if (Glow(index) is { } glow) glow.Color = glow.Color.WithAlpha(textButtonDefaultColor.A / 255f);
    }

    public void StartButtonClickAnimation(int index)
    {
        currentIndex = index;
        // Copied to a local because the field changes at the end of this method, while the lambdas
        // below still run in later frames.
        var previous = previoudButtonIndex;
        if (Home is { } home)
        {
            var from = home.LocalPosition;
            StartRoutine(Tween.Run(animationTime, t => home.LocalPosition = Vector3.Lerp(from, widths.HomeOffset(index), t)));
        }
        if (imageButtonSelect != null && Anchor(index) is { } anchor)
        {
            var marker = imageButtonSelect.Transform;
            // Keeping the world position turns the marker's distance from its new anchor into its
            // local position, which the tween then brings to zero. Without it the slide would not
            // begin where the marker is seen.
            marker.SetParent(anchor, worldPositionStays: true);
            var from = marker.LocalPosition;
            StartRoutine(Tween.Run(animationTime, t => marker.LocalPosition = Vector3.Lerp(from, Vector3.Zero, t)));
        }
        StartWidth(previous, buttonMinSize);
        StartWidth(index, buttonMaxSize);
        if (Valid(index, imageButtons.Length)) StartRoutine(Tween.Run(animationTime, t => SetIconStep(index, t, t, glowAlpha: 1f - t)));
        // Choosing the same tab again must not start a lowering tween against the raising one on
        // the same icon.
        if (previous != index && Valid(previous, imageButtons.Length))
            StartRoutine(Tween.Run(animationTime, t => SetIconStep(previous, 1f - t, 1f - t, glowAlpha: t)));
        previoudButtonIndex = currentIndex;
    }

    /// <summary>While the panel content is dragged the marker slides against it.</summary>
    public void OnMove(Vector3 position)
    {
        // Dragging the content by 100 puts the marker at -15 from its current anchor.
        if (imageButtonSelect != null) imageButtonSelect.Transform.LocalPosition = new Vector3(-0.15f * position.X, 0f, 0f);
    }

    // ---- parts of a tab ----

    Transform? Home => Valid(TabWidths.HomeIndex, buttons.Length) ? buttons[TabWidths.HomeIndex] : null;

    Transform? Anchor(int i) => Valid(i, objectsButtonSelectImagePos.Length) ? objectsButtonSelectImagePos[i]?.Transform : null;

    /// <summary>
    /// The glow is the Image on the icon's first child, so the order of children matters. An icon
    /// without children gives null and callers skip the fade.
    /// </summary>
    Image? Glow(int i) =>
        Valid(i, imageButtons.Length) && imageButtons[i] is { ChildCount: > 0 } icon ? icon.GetChild(0).GameObject.GetComponent<Image>() : null;

    static bool Valid(int i, int length) => i >= 0 && i < length;

    void SetWidth(int i, float width)
    {
        if (Valid(i, buttons.Length) && buttons[i] != null) buttons[i].SizeDelta = new Vector2(width, buttons[i].SizeDelta.Y);
    }

    void StartWidth(int i, float target)
    {
        if (!Valid(i, buttons.Length) || buttons[i] == null) return;
        var from = buttons[i].SizeDelta.X;
        // The start width is read once, so a tab caught halfway continues from there. Unclamped, a
        // curve that leaves 0..1 carries the width past its target.
        StartRoutine(Tween.Run(animationTime, t => SetWidth(i, MathX.LerpUnclamped(from, target, t)), scaleCurve));
    }

    /// <summary>Rest (0) or raised (1) icon and hidden or shown name.</summary>
    void SetIcon(int i, float w)
    {
        if (!Valid(i, imageButtons.Length) || imageButtons[i] == null) return;
        imageButtons[i].SizeDelta = Vector2.Lerp(imageButtonDefaulSize, imageButtonTargetSize, w);
        imageButtons[i].LocalPosition = Vector3.Lerp(imageButtonDefaultPos, imageButtonTargetPos, w);
        if (Valid(i, textButtons.Length) && textButtons[i] != null) textButtons[i].Color = Color.Lerp(textButtonDefaultColor, textButtontargetColor, w);
    }

    /// <summary>
    /// Callers check the index against imageButtons first, as it is used here unchecked. Size and
    /// name colour follow the given weight directly, while only the rise goes through
    /// imageScaleCurve.
    /// </summary>
    void SetIconStep(int i, float size, float rise, float glowAlpha)
    {
        var icon = imageButtons[i];
        if (icon == null) return;
        icon.SizeDelta = Vector2.Lerp(imageButtonDefaulSize, imageButtonTargetSize, size);
        icon.LocalPosition = Vector3.Lerp(imageButtonDefaultPos, imageButtonTargetPos, imageScaleCurve.Evaluate(rise));
        if (Valid(i, textButtons.Length) && textButtons[i] != null) textButtons[i].Color = Color.Lerp(textButtonDefaultColor, textButtontargetColor, size);
        if (Glow(i) is { } glow) glow.Color = glow.Color.WithAlpha(glowAlpha);
    }
}
