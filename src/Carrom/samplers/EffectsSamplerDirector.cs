/*
 * Drives the showcased effects from independent endless coroutines, all started in Start, while
 * Update feeds the continuously changing values. The scene builder fills the public fields first;
 * most routines skip their work when a field is null. Coin effects share two lazy caches, the
 * board points and the coin pieces, and the queen's routine waits until the first pocketed coin
 * has filled the points.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Plays the effects sampler's pieces over and over, as the game's scenes would start them: a tab choice, the
/// intro, the banners and coin flights, the overlays in and out. Part of the sampler fixture only.
/// </summary>
public class EffectsSamplerDirector : Component
{
    public Canvas? canvas;
    public Camera? camera;
    public BottomButtonAnimation? tabs;
    public HomeViewFx? intro;
    public UICameraMovement? rig;
    public RectTransform? rigBoard;
    public Text? rigText;
    public RectTransform? turningHolder;
    public RectTransform[] pockets = [];
    public PocketAnimation? praise;
    public KingCoveEffect? banner;
    public PoketEffectAnimation? run;
    public CoinPocketEffect? bursts;
    public SliderCustom? slider;
    public GenerateRandomText? randomText;
    public Text? litText;
    public Sorting? sorting;
    public CrossSquareLoading? squares;
    public CustomLoading? copy;
    public AlphaLoaderView? tiles;

    protected override void Start()
    {
        // The arguments are the period and then the first delay; the differing delays keep the
        // effects from all starting on the same frame.
        StartRoutine(Every(1.6f, 0.4f, NextTab));
        StartRoutine(Intro());
        StartRoutine(Every(2.6f, 0.2f, () => praise?.StartAnimation(ShotPraiseLists.Default.carromShotPraiseMultipleCoin)));
        StartRoutine(Every(2.6f, 1.3f, () => banner?.ShowView()));
        StartRoutine(Every(0.9f, 0.1f, PocketACoin));
        StartRoutine(Queen());
        StartRoutine(Every(4.6f, 0.3f, CornerRun));
        StartRoutine(Every(1.5f, 0f, () => randomText?.Generate()));
        StartRoutine(Sorts());
        StartRoutine(Squares());
        StartRoutine(Copies());
        StartRoutine(Tiles());
    }

    protected override void Update()
    {
        var t = (float)Time.RealTime;
        // The sine is moved from -1..1 to 0..1, the range of the slider's value.
        if (slider != null) slider.value = 0.5f + 0.5f * MathF.Sin(t * 1.7f);
        // 120 degrees a second makes a full turn every 3 seconds; the modulo keeps the angle below
        // 360.
        if (turningHolder != null) turningHolder.LocalEulerAngles = new Vector3(0f, t * 120f % 360f, 0f);
        if (litText != null) litText.Value = $"light angle {FontMaterials.Of(litText).GetFloat(SurfaceMaterial.LightAngle):0}°";
        if (rig != null && rigBoard != null)
        {
            var e = MathX.ToEuler(rig.Transform.LocalRotation);
            // The inner camera sits at negative Z, so the sign is flipped. Without one, -25 gives
            // distance 25 and a scale of 1; at Z -50 the board is drawn at half size. The floor of
            // 1 prevents a division by zero.
            var distance = MathF.Max(1f, -(rig.innerCamera?.LocalPosition.Z ?? -25f));
            // Seen from the rig: turned by its heading and roll, squashed by its tilt, smaller further away.
            rigBoard.LocalEulerAngles = new Vector3(0f, 0f, e.Y + e.Z);
            // The cosine flattens the height only: a tilt of 60 degrees halves it. The floor of
            // 0.1 keeps the board from vanishing or flipping at steep tilts.
            rigBoard.LocalScale = new Vector3(25f / distance, 25f / distance * MathF.Max(0.1f, MathF.Cos(e.X * MathX.Deg2Rad)), 1f);
            if (rigText != null) rigText.Value = $"tilt {e.X:0}°  turn {e.Y:0}°";
        }
    }

    static IEnumerator Every(float period, float first, Action act)
    {
        yield return Wait.RealSeconds(first);
        while (true)
        {
            act();
            yield return Wait.RealSeconds(period);
        }
    }

    /// <summary>
    /// NextTab advances before it clicks, so starting from 2 the order is 3, 0, 1, 2.
    /// </summary>
    int tab = 2;

    void NextTab()
    {
        tab = (tab + 1) % 4;
        tabs?.OnButtonClick(tab);
    }

    IEnumerator Intro()
    {
        if (intro == null) yield break;
        yield return null;
        intro.InitializeData();
        while (true)
        {
            // Each pass starts from the reset state, and the loop resumes only once the nested
            // animation has finished.
            intro.ResetData();
            yield return intro.MainAnimation(intro.totalAnimationTime);
            yield return Wait.RealSeconds(1.6f);
        }
    }

    /// <summary>The board point under a pocket of the little board, as the match's pockets are on the board.</summary>
    Transform Pocket(int i)
    {
        var go = new GameObject("Board Point");
        // Goes from canvas-local to screen to world coordinates, since the effects expect a point
        // in the world as seen by the camera. Canvas and camera must be set by now.
        var screen = canvas!.CanvasToScreenPoint(CanvasPoint(pockets[i]));
        go.Transform.Position = camera!.ScreenToWorldPoint(screen);
        return go.Transform;
    }

    Vector2 CanvasPoint(Transform t)
    {
        var p = canvas!.Transform.InverseTransformPoint(t.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>How long an overlay stays over its inset between its ways in and out, so a screenshot taken at
    /// any moment most likely shows it.</summary>
    const float Hold = 4f;

    /// <summary>
    /// Filled once, on the first PocketACoin, and then reused, so later moves of the pockets are
    /// not followed.
    /// </summary>
    readonly List<Transform> pocketPoints = new();
    int pocketed;

    void PocketACoin()
    {
        if (bursts == null || pockets.Length == 0) return;
        if (pocketPoints.Count == 0) for (int i = 0; i < pockets.Length; i++) pocketPoints.Add(Pocket(i));
        var coin = Piece(pocketed % 2 == 0 ? CoinType.WHITE : CoinType.BLACK);
        // Colour and pocket advance together: with four pockets, white coins go to 0 and 2 and
        // black ones to 1 and 3.
        bursts.StartCoinPocketEffect(pocketPoints[pocketed % pocketPoints.Count], coin);
        pocketed++;
    }

    /// <summary>
    /// One coin per type, made on first use and reused by later effects. The object is switched off
    /// before the Coin is added and is not switched on here.
    /// </summary>
    readonly Dictionary<CoinType, Coin> pieces = new();

    Coin Piece(CoinType type)
    {
        if (pieces.TryGetValue(type, out var c)) return c;
        var go = new GameObject(type + " piece");
        go.SetActive(false);
        return pieces[type] = go.AddComponent<Coin>(k => k.type = type);
    }

    IEnumerator Queen()
    {
        yield return Wait.RealSeconds(0.6f);
        while (true)
        {
            // The points appear after about 0.1 seconds and this routine starts at 0.6, so they
            // are normally ready; if not, it tries again 1.4 seconds later. Index 3 needs at least
            // four pockets.
            if (bursts != null && pocketPoints.Count > 0)
            {
                bursts.StartCoinPocketEffect(pocketPoints[3], Piece(CoinType.KING));
                bursts.KingPocketEffect();
                // The waits let each stage play before the next: pocketed, covered, returned, then
                // a due coin. One round lasts 1.3 + 1.3 + 0.8 + 1.4 = 4.8 seconds.
                yield return Wait.RealSeconds(1.3f);
                bursts.KingCoverEffect();
                yield return Wait.RealSeconds(1.3f);
                bursts.ReturnKingToBoard();
                yield return Wait.RealSeconds(0.8f);
                bursts.DueCoinEffect(CoinType.BLACK, pocketPoints[0].Position);
            }
            yield return Wait.RealSeconds(1.4f);
        }
    }

    int corner;

    void CornerRun()
    {
        if (run == null || bursts == null || bursts.emptyKingCoinObject.Length == 0) return;
        var destination = bursts.emptyKingCoinObject[corner % 2].Transform.Position;
        // Puts the scale back to one before every run, whatever the last run left.
        run.myTransform!.LocalScale = Vector3.One;
        // The corner cycles through four and the side through two, so run 2 uses corner 2 with
        // side 0 and its queen slot.
        run.ShowPoketEffect(corner % 4, corner % 2, destination);
        corner++;
    }

    IEnumerator Sorts()
    {
        yield return Wait.RealSeconds(0.8f);
        while (sorting != null)
        {
            sorting.SortBy(sorting.objIndexByTrophies);
            yield return Wait.RealSeconds(2f);
            sorting.SortBy(sorting.objIndexByLevels);
            yield return Wait.RealSeconds(2f);
        }
    }

    IEnumerator Squares()
    {
        yield return Wait.RealSeconds(0.2f);
        while (squares != null)
        {
            squares.StartLoadAnimation();
            // Waits on the overlay's own state rather than a fixed time: the flag marks the end of
            // the way in, and the object going inactive marks the end of the way out.
            yield return Wait.Until(() => squares.canStartAnimation);
            yield return Wait.RealSeconds(Hold);
            squares.StartReverseLoadAnimation();
            yield return Wait.Until(() => !squares.GameObject.ActiveSelf);
            yield return Wait.RealSeconds(0.6f);
        }
    }

    IEnumerator Copies()
    {
        yield return Wait.RealSeconds(0.7f);
        while (copy != null)
        {
            copy.StartLoadInAnimation(true);
            yield return Wait.RealSeconds(Hold);
            copy.StartLoadOutAnimation();
            yield return Wait.RealSeconds(2.3f);
        }
    }

    IEnumerator Tiles()
    {
        yield return Wait.RealSeconds(0.1f);
        while (tiles != null)
        {
            tiles.StartAnimation();
            // The extra 1.4 seconds cover the way in, so the tiles still stay for the full Hold; a
            // round takes 7.4 seconds.
            yield return Wait.RealSeconds(1.4f + Hold);
            tiles.ReverseAnimation();
            yield return Wait.RealSeconds(2f);
        }
    }
}
