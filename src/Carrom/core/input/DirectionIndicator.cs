/*
 * Shows or hides the striker's ring and fades its colour between valid and invalid. ChangeColor
 * only sets a target, and Update moves the shown colour towards it frame by frame. ShowView skips
 * the fade by setting target and shown colour together, so a ring never appears in a leftover
 * colour.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The arrow ring around the striker: its colour tells whether the striker stands on a valid spot.</summary>
public sealed class DirectionIndicator : Component
{
    public ShapeRenderer? _sprite;
    public ArrowMark[] arrows = [];
    public Color defaultColor = BoardPalette.ValidSpot;
    public Color invalidColor = BoardPalette.InvalidSpot;
    public Color targetColor;
    public float colorSwitchSpeed = 10f;
    public Vector3 startScale = Vector3.One;
    public AnimationCurve scaleAnimationCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float scaleanimationSpeed = 1f;
    public float rotationSpeed;
    public Transform? arrowParent;
    public Vector3 targetScale = Vector3.One;
    public bool isScaleAnimating;
    public bool isRotating;

    /// <summary>The colour the ring shows now.</summary>
    public Color CurrentColor => _sprite?.Outline ?? targetColor;

    protected override void Start()
    {
        startScale = Vector3.One;
        targetColor = defaultColor;
    }

    protected override void Update()
    {
        var current = CurrentColor;
        if (current == targetColor) return;
        // Each frame covers a share of the remaining gap: at 60 frames a second and speed 10,
        // about a sixth.
        var next = Color.Lerp(current, targetColor, Time.DeltaTime * colorSwitchSpeed);
        // Byte steps can stall just short of the target; the last step lands on it.
        SetColor(next == current ? targetColor : next);
    }

    public void ShowView()
    {
        targetColor = defaultColor;
        SetColor(defaultColor);
        GameObject.SetActive(true);
    }

    public void HideView() => GameObject.SetActive(false);

    public void EnableDirection() => Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);

    public void DisableDirection()
    {
        Transform.LocalScale = Vector3.One;
        ChangeColor(true);
    }

    public void ChangeColor(bool isValid)
    {
        var wanted = isValid ? defaultColor : invalidColor;
        // Both are compared because a ring that still shows the wanted colour may have just been
        // given the other target, which must be turned back.
        if (CurrentColor == wanted && targetColor == wanted) return;
        targetColor = wanted;
    }

    public void ResetDirection() { }

    void SetColor(Color c)
    {
        // The outline is also what CurrentColor reads back, so it carries the fade's progress from
        // frame to frame.
        if (_sprite != null) _sprite.Outline = c;
        foreach (var a in arrows) a.color = c;
    }
}
