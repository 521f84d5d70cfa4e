/*
 * Flies one coin picture from a corner to a destination in a single routine of three tweens with a
 * pause. ShowPoketEffect puts the corner's position in defaultPos and picks the sprite before it
 * starts AnimateMe, which reads defaultPos once as it begins. The first move works in local
 * positions and the second in world positions, so corners and centres belong to the coin's parent
 * space while the destination is a world point. isAnimating holds true until the last change of
 * scale ends.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// One coin picture that leaves a corner, gathers at the centre of its pair of corners (upper or lower), waits,
/// flies to a destination and settles with a change of scale; it stays there. In game time, about 4 s with the
/// defaults.
/// </summary>
public class PoketEffectAnimation : Component
{
    public static PoketEffectAnimation? Instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<PoketEffectAnimation?> instanceLocal = new();

    public Transform? myTransform;
    public Image? myImage;
    public Sprite? black;
    public Sprite? white;
    public Transform[] corners = [];
    public Vector3[] cornersVector = new Vector3[4];
    public Vector3 upperCornerCenter;
    public Vector3 lowerCornerCenter;
    public AnimationCurve curve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public AnimationCurve centerScaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
    /// <summary>Seconds of each move.</summary>
    public float moveSpeed = 1f;
    /// <summary>Seconds of the last change of scale.</summary>
    public float scaleSpeed = 1f;
    public float waitTime = 1f;
    public Vector3 centerScale = new(1.5f);
    public Vector3 endScale = new(0.6f);
    public Vector3 defaultSize = Vector3.One;
    public Vector3 defaultPos;
    public bool isAnimating;

    Transform Me => myTransform ?? Transform;

    protected override void Awake() => Instance = this;

    public void ShowPoketEffect(int cornerIndex, int coinType, Vector3 destinatoin)
    {
        SetCornerPosition(cornerIndex);
        SetCoin(coinType);
        StartRoutine(AnimateMe(cornerIndex, coinType, destinatoin));
    }

    /// <summary>
    /// The index must lie inside cornersVector, four entries by default; one outside it throws
    /// before the routine starts.
    /// </summary>
    public void SetCornerPosition(int index) => defaultPos = cornersVector[index];

    /// <summary>
    /// Index 0 takes the black sprite, and any other value the white one.
    /// </summary>
    public void SetCoin(int index)
    {
        if (myImage != null) myImage.Sprite = index == 0 ? black : white;
    }

    public Vector3 GetCenterPositionFromCornerIndex(int cornerIndex) => cornerIndex < 2 ? upperCornerCenter : lowerCornerCenter;

    public void AssignVectorsFromTransforms()
    {
        // Stops at the shorter of the two arrays; a null corner keeps the vector it had.
        for (int i = 0; i < corners.Length && i < cornersVector.Length; i++)
            if (corners[i] != null) cornersVector[i] = corners[i].LocalPosition;
    }

    IEnumerator AnimateMe(int cornerIndex, int coinType, Vector3 destinatoin)
    {
        isAnimating = true;
        var me = Me;
        var centre = GetCenterPositionFromCornerIndex(cornerIndex);
        var from = defaultPos;
        yield return Tween.Run(moveSpeed, w =>
        {
            me.LocalPosition = MathX.Lerp(from, centre, w);
            me.LocalScale = MathX.Lerp(defaultSize, centerScale, w);
        }, curve);
        // Puts the coin exactly on the centre, whatever value the curve gave last.
        me.LocalPosition = centre;
        yield return Wait.Seconds(waitTime);
        // Read in world space after the pause, to match the destination's space.
        var start = me.Position;
        yield return Tween.Run(moveSpeed, w =>
        {
            me.Position = MathX.Lerp(start, destinatoin, w);
            me.LocalScale = MathX.Lerp(centerScale, defaultSize, w);
        }, curve);
        me.Position = destinatoin;
        yield return Tween.Run(scaleSpeed, w => me.LocalScale = MathX.Lerp(defaultSize, endScale, w), centerScaleCurve);
        isAnimating = false;
    }
}
