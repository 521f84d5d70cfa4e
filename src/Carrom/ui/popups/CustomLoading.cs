using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A scene change that copies the screen into a grid of picture tiles and slides the tile rows off sideways, one
/// after another, optionally uncovering a loading panel behind them that later fades out. In real time, so it runs
/// while the game is paused. Each capture lets go of the textures of the one before.
/// </summary>
public class CustomLoading : Component
{
    public const int MaxRows = 12;
    public const float RowSlideTime = 0.15f;
    public const float RowGap = 0.05f;
    public const float AllRowsSlideTime = 0.65f;
    public const float FadeOutTime = 1.3f;

    public RectTransform[] rawsObjects = [];
    public List<Image> alphaSprites = new();
    public GameObject? mainContent;
    public GameObject? leftPoint;
    public GameObject? rightPoint;
    public CanvasGroup? loadingImage;
    public AnimationCurve? scaleCurve, motionCurve, colorCurve, rotationCurve;
    public int xMultiipy, yMultiipy, zMultiipy;
    public Vector3 startScale, targetScale;
    public bool isLoadInAnimation;
    public int animationStyle;
    public int spritesRawsNumber;
    public int spritesVerticleNumber;
    public Vector3[] rawObjectsDefaultPosition = new Vector3[MaxRows];

    protected override void Awake()
    {
        spritesRawsNumber = Math.Min(rawsObjects.Length, MaxRows);
        spritesVerticleNumber = spritesRawsNumber > 0 ? rawsObjects[0].ChildCount : 0;
        for (int r = 0; r < spritesRawsNumber; r++) rawObjectsDefaultPosition[r] = rawsObjects[r].LocalPosition;
    }

    protected override void Update()
    {
        if (!DevelopmentSetting.IsOn) return;
        if (Input.GetKeyDown(Key.Space))
        {
            Logger.Error("----");
            CaptureEveryTile();
            StartRoutine(PlayNormalRawAnimation());
        }
        if (Input.GetKeyDown(Key.R)) StartRoutine(PlayReverseRawAnimation());
        if (Input.GetKeyDown(Key.T)) ResetRawObjectsPosition();
    }

    /// <summary>True covers the screen with the loading panel behind the sliding copy; false only slides the copy away.</summary>
    public void StartLoadInAnimation(bool canLoadInAnimate)
    {
        GameObject.SetActive(true);
        ResetRawObjectsPosition();
        isLoadInAnimation = canLoadInAnimate;
        TakeScreenShots();
    }

    public void StartLoadOutAnimation()
    {
        if (loadingImage != null && GameObject.ActiveInHierarchy) StartRoutine(AnimateFadeInPanel(FadeOutTime, loadingImage, fadeIn: false));
    }

    public void TakeScreenShots()
    {
        CaptureEveryTile();
        StartRoutine(WaitAndActiveGameobject());
    }

    public void ResetRawObjectsPosition()
    {
        for (int r = 0; r < spritesRawsNumber; r++) rawsObjects[r].LocalPosition = rawObjectsDefaultPosition[r];
        if (mainContent != null) mainContent.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>One capture per tile at the end of this frame, of the screen under the tile, all of the first
    /// tile's size: over the whole screen, row 0 is its top band and each tile copies what it covers.</summary>
    void CaptureEveryTile()
    {
        if (alphaSprites.Count == 0 || alphaSprites[0] == null) return;
        var (w, h) = ScreenRect(alphaSprites[0]).size;
        foreach (var tile in alphaSprites)
        {
            if (tile == null) continue;
            var (x, y) = ScreenRect(tile).corner;
            StartRoutine(Capture(tile, x, y, w, h));
        }
    }

    /// <summary>A tile's top left corner on the screen and its size, in whole pixels (the content may be hidden
    /// by a zero scale, so the rows' own rectangles are measured).</summary>
    ((int x, int y) corner, (int w, int h) size) ScreenRect(Image tile)
    {
        var hidden = mainContent != null && mainContent.Transform.LocalScale == Vector3.Zero;
        if (hidden) mainContent!.Transform.LocalScale = Vector3.One;
        var m = tile.RectTransform.LocalToScreen();
        var rect = tile.RectTransform.Rect;
        var a = Vector2.Transform(rect.Min, m);
        var b = Vector2.Transform(rect.Max, m);
        if (hidden) mainContent!.Transform.LocalScale = Vector3.Zero;
        var min = Vector2.Min(a, b);
        return (((int)MathF.Round(min.X), (int)MathF.Round(min.Y)), ((int)MathF.Abs(b.X - a.X), (int)MathF.Abs(b.Y - a.Y)));
    }

    /// <summary>The rectangle with its top left corner at (x, y) in window pixels.</summary>
    IEnumerator Capture(Image tile, int x, int y, int width, int height)
    {
        yield return Wait.EndOfFrame;
        var renderer = Runtime.Renderer;
        var picture = renderer.CaptureScreen(x, y, width, height);
        // The texture of the capture this one replaces is never drawn again.
        if (tile.Sprite is { } old) renderer.ReleaseTexture(old.Texture);
        tile.Sprite = new Sprite(picture);
        tile.Color = Color.White;
    }

    IEnumerator WaitAndActiveGameobject()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (loadingImage != null)
        {
            loadingImage.GameObject.SetActive(isLoadInAnimation);
            if (isLoadInAnimation)
            {
                loadingImage.Alpha = 1f;
                animationStyle = Rand.Range(0, 2);
            }
        }
        if (mainContent != null) mainContent.Transform.LocalScale = Vector3.One;
        yield return PlayNormalRawAnimation();
        if (!isLoadInAnimation && mainContent != null) mainContent.Transform.LocalScale = Vector3.Zero;
    }

    IEnumerator PlayNormalRawAnimation()
    {
        yield return Wait.EndOfFrame;
        for (int r = 0; r < spritesRawsNumber; r++)
        {
            StartRoutine(AnimateRawSlide(RowSlideTime, rawsObjects[r], 1f));
            yield return Wait.RealSeconds(RowGap);
        }
    }

    IEnumerator PlayReverseRawAnimation()
    {
        yield return Wait.EndOfFrame;
        if (animationStyle == 0)
        {
            for (int r = 0; r < spritesRawsNumber; r++) StartRoutine(AnimateRawSlide(AllRowsSlideTime, rawsObjects[r], r % 2 == 0 ? 1f : -1f));
            yield break;
        }
        for (int r = 0; r < spritesRawsNumber; r++)
        {
            StartRoutine(AnimateRawSlide(RowSlideTime, rawsObjects[r], -1f));
            yield return Wait.RealSeconds(RowGap);
        }
    }

    /// <summary>One slide length is the distance between the two points; slides add up. The slide runs in the
    /// row's own parent space, which stays sound when the tiles are hidden by a zero scale mid-slide.</summary>
    IEnumerator AnimateRawSlide(float time, Transform row, float direction)
    {
        var length = leftPoint != null && rightPoint != null ? Vector3.Distance(leftPoint.Transform.Position, rightPoint.Transform.Position) : 0f;
        var right = row.Parent?.TransformDirection(Vector3.UnitX) ?? Vector3.UnitX;
        var start = row.LocalPosition;
        var target = row.Parent is { } parent ? parent.InverseTransformPoint(row.Position + right * direction * length) : start + right * direction * length;
        yield return Tween.Run(time, t => row.LocalPosition = Vector3.Lerp(start, target, t), realTime: true);
    }

    IEnumerator AnimateFadeInPanel(float time, CanvasGroup panel, bool fadeIn)
    {
        yield return Tween.Run(time, t => panel.Alpha = fadeIn ? t : 1f - t, realTime: true);
        if (!fadeIn) panel.GameObject.SetActive(false);
    }
}
