/*
 * Sweeps a grid of tiles in and out by starting one short routine per tile, diagonal after
 * diagonal, in the order GridWave gives. Awake gathers the tile images from the row objects into
 * one flat array and shrinks them to nothing, so the rows must be assigned before it runs. The two
 * wave routines share canStartAnimation as a gate, which keeps a forward and a reverse wave from
 * overlapping. A forward wave leaves the grid standing; a reverse wave ends by switching the
 * object off.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A full-screen grid of squares that grow, colour in and spin into place in diagonal waves, and leave again in
/// the opposite order, ending switched off. In game time; a start during a wave is refused.
/// </summary>
public class CrossSquareLoading : Component
{
    public GameObject[] rowsObject = [];
    /// <summary>
    /// Seconds per tile, while delayTime separates the diagonals, so about five are moving at once.
    /// A grid of 16 rows and 9 columns has 24 diagonals and takes about 24 * 0.1 + 0.5 = 2.9 s.
    /// </summary>
    public float animationTime = 0.5f;
    public float delayTime = 0.1f;
    public float rotationValue = 90f;
    public Vector3 rotationDirection = new(0f, 0f, 1f);
    public Vector2 imagePivot = new(0.5f, 0.5f);
    public AnimationCurve scaleCurve = CurveLibrary.Get(CurveLibrary.Overshoot);
    public AnimationCurve rotateCurve = CurveLibrary.Get(CurveLibrary.EaseOut);
    public AnimationCurve colorCurve = CurveLibrary.Get(CurveLibrary.Linear);
    public Image[] imagesSquare = [];
    public int rowsCount;
    public int columnsCount;
    public bool canStartAnimation = true;

    protected override void Awake()
    {
        rowsCount = rowsObject.Length;
        // The first row sets the width: extra children of a longer row are ignored, and a shorter
        // row leaves null entries that the waves skip.
        columnsCount = rowsCount > 0 ? rowsObject[0].Transform.ChildCount : 0;
        imagesSquare = new Image[rowsCount * columnsCount];
        for (int r = 0; r < rowsCount; r++)
            for (int c = 0; c < columnsCount && c < rowsObject[r].Transform.ChildCount; c++)
            {
                var tile = rowsObject[r].Transform.GetChild(c).GameObject.GetComponentInChildren<Image>(includeInactive: true);
                if (tile == null) continue;
                tile.RectTransform.Pivot = imagePivot;
                tile.Transform.LocalScale = Vector3.Zero;
                // Row by row layout, the same formula as in Tile: with 9 columns, row 2, column 3
                // is entry 21.
                imagesSquare[r * columnsCount + c] = tile;
            }
    }

    protected override void Update()
    {
        if (!DevelopmentSetting.IsOn) return;
        if (Input.GetKeyDown(Key.Space)) StartLoadAnimation();
        if (Input.GetKeyDown(Key.R)) StartReverseLoadAnimation();
    }

    public void StartLoadAnimation()
    {
        // Comes before the routine starts because a reverse wave leaves the object switched off;
        // it happens even when the gate then refuses the wave.
        GameObject.SetActive(true);
        if (canStartAnimation) StartRoutine(AnimateCrossPattern());
    }

    public void StartReverseLoadAnimation()
    {
        if (canStartAnimation && GameObject.ActiveInHierarchy) StartRoutine(AnimateReverseCrossPattern());
    }

    public void ChangeAllImageName()
    {
        foreach (var tile in imagesSquare) if (tile != null) tile.GameObject.Name = "ImageBlack";
    }

    public void ChangeAllRowName()
    {
        for (int r = 0; r < rowsObject.Length; r++) rowsObject[r].Name = "Row " + (r + 1);
    }

    Image? Tile(int row, int column) => imagesSquare[row * columnsCount + column];

    IEnumerator AnimateCrossPattern()
    {
        canStartAnimation = false;
        foreach (var diagonal in GridWave.Forward(rowsCount, columnsCount))
        {
            foreach (var (r, c) in diagonal)
                if (Tile(r, c) is { } tile) StartRoutine(AnimateImage(animationTime, tile, reverse: false));
            yield return Wait.Seconds(delayTime);
        }
        // The last diagonal still needs its full tile time, so the gate opens only after its tiles
        // have settled.
        yield return Wait.Seconds(animationTime);
        canStartAnimation = true;
        yield return null;
    }

    IEnumerator AnimateReverseCrossPattern()
    {
        canStartAnimation = false;
        foreach (var diagonal in GridWave.Reverse(rowsCount, columnsCount))
        {
            foreach (var (r, c) in diagonal)
                if (Tile(r, c) is { } tile) StartRoutine(AnimateImage(animationTime, tile, reverse: true));
            yield return Wait.Seconds(delayTime);
        }
        yield return Wait.Seconds(animationTime);
        // Reopened before the object is switched off, so the next start is accepted whatever the
        // switch-off does to this routine.
        canStartAnimation = true;
        GameObject.SetActive(false);
        yield return null;
    }

    IEnumerator AnimateImage(float time, Image tile, bool reverse)
    {
        var solid = tile.Color.WithAlpha(1f);
        var clear = tile.Color.WithAlpha(0f);
        var spin = rotationDirection * rotationValue;
        yield return Tween.Run(Time, time, false, t =>
        {
            // Leaving plays the same curves backwards: a quarter of the way through, u is 0.75.
            var u = reverse ? 1f - t : t;
            tile.Transform.LocalScale = Vector3.One * scaleCurve.Evaluate(u);
            tile.SetAlpha(MathX.LerpUnclamped(clear.Alpha, solid.Alpha, colorCurve.Evaluate(u)));
            tile.Transform.EulerAngles = Vector3.Lerp(Vector3.Zero, spin, rotateCurve.Evaluate(u));
        }, step: TweenStep.Overshoot);
        // Pins scale and opacity to exact end values, whatever the curves return at their ends;
        // the rotation stays where the last step left it.
        tile.Transform.LocalScale = reverse ? Vector3.Zero : Vector3.One;
        tile.SetAlpha(reverse ? 0f : 1f);
    }
}
