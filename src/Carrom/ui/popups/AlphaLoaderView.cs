using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A full-screen loading overlay of tiles that fade in, grow and spin into place column by column before its
/// characters play their entry; on the way out the characters leave and the tiles fade away column by column.
/// In real time, so it runs while the game is paused.
/// </summary>
public class AlphaLoaderView : Component
{
    public const float TileTime = 1f;
    public const float ColumnGap = 0.05f;
    public const float CharacterWait = 0.5f;
    public const float TileScale = 1.15f;

    public GameObject[] rowsObjects = [];
    public List<Image> alphaSprites = new();
    public Color spriteColor = Color.White;
    public int spritesRowsNumber;
    public int spritesVerticleNumber;
    public bool isInit;
    public AnimationCurve rotationCurve = CurveLibrary.Get(CurveLibrary.EaseInOut);
    public int x, y, z;
    /// <summary>Holds the characters; its animator answers "Start" and "Reverse".</summary>
    public GameObject? characterParent;
    public Text? labelInstructions;
    public Transform[] characters = [];
    public AnimationCurve? animationCurve, rotationCurve1;
    public List<string> loadInstructions = new();
    public Vector3[] characterStartPos = [], characterLeftPos = [], characterRightPos = [];

    protected override void Update()
    {
        if (!DevelopmentSetting.IsOn) return;
        if (Input.GetKeyDown(Key.Space))
        {
            StartAnimation();
            StartRoutine(AnimateLabelAlpha(1f, 1f));
        }
        if (Input.GetKeyDown(Key.R)) ReverseAnimation();
    }

    public void StartAnimation()
    {
        if (!isInit) SetSpritesRefernces();
        GameObject.SetActive(true);
        x = Rand.Range(0, 2);
        y = Rand.Range(0, 2);
        z = Rand.Range(0, 2);
        foreach (var tile in alphaSprites) tile?.SetAlpha(0f);
        StartRoutine(PlayNormalAnimation());
    }

    /// <summary>Runs on the overlay itself, so on an overlay that is off it does nothing.</summary>
    public void ReverseAnimation()
    {
        if (GameObject.ActiveInHierarchy) StartRoutine(PlayReverseAnimation());
    }

    void SetSpritesRefernces()
    {
        isInit = true;
        spritesRowsNumber = rowsObjects.Length;
        spritesVerticleNumber = spritesRowsNumber > 0 ? rowsObjects[0].Transform.ChildCount : 0;
        foreach (var tile in alphaSprites) if (tile != null) tile.Color = spriteColor;
    }

    IEnumerable<Image> Column(int c)
    {
        for (int r = 0; r < spritesRowsNumber; r++)
        {
            var i = r * spritesVerticleNumber + c;
            if (i < alphaSprites.Count && alphaSprites[i] != null) yield return alphaSprites[i];
        }
    }

    IEnumerator PlayNormalAnimation()
    {
        for (int c = 0; c < spritesVerticleNumber; c++)
        {
            foreach (var tile in Column(c)) StartRoutine(AnimateAlpha(TileTime, tile, isReverse: false));
            yield return Wait.RealSeconds(ColumnGap);
        }
        if (characterParent != null)
        {
            characterParent.SetActive(true);
            characterParent.GetComponent<Animator>()?.SetTrigger("Start");
        }
    }

    IEnumerator PlayReverseAnimation()
    {
        characterParent?.GetComponent<Animator>()?.SetTrigger("Reverse");
        yield return Wait.RealSeconds(CharacterWait);
        for (int c = 0; c < spritesVerticleNumber; c++)
        {
            foreach (var tile in Column(c)) StartRoutine(AnimateAlpha(TileTime, tile, isReverse: true));
            yield return Wait.RealSeconds(ColumnGap);
        }
        characterParent?.SetActive(false);
        // The last column started its fade one gap ago: the overlay waits for it to finish before it goes.
        yield return Wait.RealSeconds(MathF.Max(CharacterWait, TileTime - ColumnGap));
        GameObject.SetActive(false);
    }

    IEnumerator AnimateAlpha(float time, Image tile, bool isReverse)
    {
        tile.GameObject.SetActive(true);
        tile.SetAlpha(0f);
        var spin = new Vector3(360f * x, 360f * y, 360f * z);
        return Tween.Run(Time, time, true, t =>
        {
            var w = MathX.Clamp01(rotationCurve.Evaluate(isReverse ? 1f - t : t));
            tile.SetAlpha(w);
            tile.Transform.LocalScale = new Vector3(TileScale * w);
            tile.Transform.EulerAngles = spin * w;
        }, step: TweenStep.Overshoot);
    }

    /// <summary>The instruction label: a second's pause, a fade in over twice the time, a hold, a fade out.</summary>
    IEnumerator AnimateLabelAlpha(float time, float waitTime)
    {
        if (labelInstructions == null) yield break;
        var label = labelInstructions;
        label.Color = Color.White.WithAlpha(0f);
        yield return Wait.RealSeconds(1f);
        yield return Tween.Fade(label, 0f, 1f, 2f * time, realTime: true);
        yield return Wait.RealSeconds(waitTime);
        yield return Tween.Fade(label, 1f, 0f, time, realTime: true);
    }
}
