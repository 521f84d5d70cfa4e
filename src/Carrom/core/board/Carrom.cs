using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The board: its coins, pockets and baselines. The board whose object was switched on last is the current one.
/// Racking puts the coins of the layout on the board; a returned coin goes to a free spot that overlaps nothing.
/// </summary>
public class Carrom : Component
{
    public const float Y = -0.36665f;
    public const float DIAGONAL = 36f;
    public const float CIRCLE_RADIUS = 0.7f;
    /// <summary>The rack is laid out at unit scale and spread by this factor in the board plane.</summary>
    public const float RackSpread = 1.25f;

    public static Carrom? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<Carrom?> instanceLocal = new();

    public GameplaySpriteHandler? gameplaySpriteHandler;
    public Transform? transformVisual;
    public CoinPosition? coinPosition;
    public List<Coin> allCoins = new();
    public Coin? coinKing;
    public List<Coin> coins = new();
    public PlayerSide[] playerSides = [];
    public CarromHole[] holes = [];
    public Transform? transformFakeLight;
    public Transform? transformCoins;
    public int maskCoin = 1 << Coin.Layer;
    public ShapeRenderer? spriteCircle;
    public KingPocket? kingPocket;
    public float animationTime = 0.5f;
    public float targetScaleValue = 1.6f;
    public CoinPosition? defaultCoinPosition;
    public CoinPosition? sixCoinPosition;
    public Vector2 carromHorizontalRange;
    public Vector2 carromVerticalRange;

    /// <summary>The striker's layer, kept clear of returned coins as well as the coins themselves.</summary>
    public int maskStriker = 1 << Striker.Layer;

    protected override void OnEnable() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static int CoinCount => GameManager.Instance?.coinCount ?? 9;

    // ---- racking ----

    public virtual void OnGameStart()
    {
        gameplaySpriteHandler?.SetSprites();
        if (transformCoins != null) transformCoins.LocalScale = Vector3.One;
        coins.Clear();
        SetCoinPosition();
        var last = Math.Min(2 * CoinCount, allCoins.Count - 1);
        for (int i = 0; i <= last; i++)
        {
            var coin = allCoins[i];
            coin.id = i;
            transformVisual?.GameObject.SetActive(true);
            if (coinPosition != null && i < coinPosition.coinPositions.Length) coin.Activate(coinPosition.coinPositions[i]);
            coins.Add(coin);
        }
        StopKingCoverEffect();
        if (transformCoins != null) transformCoins.LocalScale = new Vector3(RackSpread, 1f, RackSpread);
        SyncCoinBodies();
    }

    public void SetCoinPosition() => coinPosition = CoinCount == 6 ? sixCoinPosition : defaultCoinPosition;

    /// <summary>Puts a coin back on the board; fromPlayer, when given, is where its flight starts.</summary>
    public virtual void AddCoin(Coin c, BasePlayer? fromPlayer)
    {
        var target = FreeSpot();
        var oldPosition = c.Transform.Position;
        coins.Add(c);
        c.Activate(target);
        c.goVisual2D?.SetActive(true);
        var feedback = GameplayUIManager.Instance?.gameplayView?.coinPocketFeedbackView;
        if (feedback == null) return;
        if (fromPlayer?.team?.view != null) feedback.Show(c.type, fromPlayer.team.view, target, () => c.goVisual2D?.SetActive(true));
        else feedback.Show(c.type, oldPosition, target, () => c.goVisual2D?.SetActive(true));
    }

    /// <summary>The first layout point that no coin or striker overlaps; when all are taken, the free spot nearest
    /// to the first point (the board is a plane here, so a coin cannot be stacked on another).</summary>
    public Vector3 FreeSpot()
    {
        var layout = coinPosition ?? defaultCoinPosition;
        var points = layout?.coinPositions ?? [];
        foreach (var p in points)
            if (IsFree(p)) return p;
        var origin = points.Length > 0 ? points[0] : Vector3.Zero;
        const float step = Coin.RADIUS * 0.25f;
        for (int ring = 1; ring < 200; ring++)
        {
            var radius = ring * step;
            var count = Math.Max(6, (int)(MathF.Tau * radius / step));
            for (int k = 0; k < count; k++)
            {
                var a = MathF.Tau * k / count;
                var p = origin + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
                if (IsInsidePlay(p) && IsFree(p)) return p;
            }
        }
        return origin;
    }

    bool IsFree(Vector3 point) => !Physics.CheckCircle(point, Coin.RADIUS, maskCoin | maskStriker);

    bool IsInsidePlay(Vector3 p)
    {
        const float margin = Coin.RADIUS * 1.05f;
        if (p.X <= carromHorizontalRange.X + margin || p.X >= carromHorizontalRange.Y - margin) return false;
        if (p.Z <= carromVerticalRange.X + margin || p.Z >= carromVerticalRange.Y - margin) return false;
        foreach (var hole in holes)
            if (Vector3.Distance(MathX.Flatten(hole.Transform.Position), MathX.Flatten(p)) < hole.captureRadius + Coin.RADIUS) return false;
        return true;
    }

    public void RotateAllCoins(float deltaY)
    {
        if (transformCoins == null) return;
        transformCoins.LocalEulerAngles += new Vector3(0f, deltaY, 0f);
        SyncCoinBodies();
    }

    /// <summary>Bodies follow their objects after the coin holder was spread or turned as a whole.</summary>
    void SyncCoinBodies()
    {
        foreach (var coin in coins)
            if (coin.rb != null && coin.GameObject.ActiveInHierarchy) coin.rb.Teleport(coin.Transform.Position, coin.Transform.EulerAngles.Y);
    }

    // ---- effects ----

    public void StartKingCoverEffect(CoinType coinType, CarromGame carromGame)
    {
        if (kingPocket != null)
        {
            kingPocket.coinType = coinType;
            kingPocket.carromGame = carromGame;
            kingPocket.Refresh();
        }
        StartRoutine(DoKingCoverHint());
    }

    IEnumerator DoKingCoverHint()
    {
        yield return Wait.Seconds(0.25f);
        if (spriteCircle != null) yield return GrowCircle(spriteCircle.Transform, animationTime, targetScaleValue);
        ShowQueenCoverMessage();
    }

    internal static IEnumerator GrowCircle(Transform circle, float duration, float targetScale)
    {
        yield return Tween.OverSeconds(circle.Time, duration, false, t =>
        {
            var s = MathX.Lerp(0f, targetScale, t);
            circle.LocalScale = new Vector3(s, s, s);
        });
        circle.LocalScale = Vector3.Zero;
    }

    internal static void ShowQueenCoverMessage()
    {
        var manager = GameManager.Instance;
        var mode = manager?.currentGameMode;
        var current = mode?.currentPlayer?.team?.view;
        var isLocal = mode?.gameMode == GameMode.OFFLINE;
        if (isLocal || (current != null && current == mode?.myTeam?.view))
            GameplayUIManager.Instance?.gameplayView?.objPopupBox?.ShowView("Pocket your coin to claim queen !");
    }

    public void StopKingCoverEffect()
    {
        for (int i = 1; i < allCoins.Count; i++) allCoins[i].glowingEffect?.Stop();
    }

    public void StartCoinShineEffect(CoinType myCoinType)
    {
        foreach (var coin in allCoins)
            if (coin.type == myCoinType) coin.turnEffectShine?.Play();
    }

    public void StopCoinShineEffect()
    {
        foreach (var coin in allCoins) coin.turnEffectShine?.Stop();
    }

    // ---- look-ups ----

    public PlayerSide? GetPlayerSide(PlayerSideType type) => playerSides.FirstOrDefault(s => s.type == type);

    public CarromHole? GetThisCarromHole(CarromHoleType carromHoleType) => holes.FirstOrDefault(h => h.carromHoleType == carromHoleType);

    public void ResetCarromHoleParticleEffects()
    {
        foreach (var hole in holes) hole.pocketSignParticleSystem?.SetActive(false);
    }

    /// <summary>Strictly inside the playing area; a point on a boundary is outside. Height is ignored.</summary>
    public bool CheckIfThePointIsInsideCarromDimensions(Vector3 point) =>
        point.X > carromHorizontalRange.X && point.X < carromHorizontalRange.Y &&
        point.Z > carromVerticalRange.X && point.Z < carromVerticalRange.Y;

    public void SetCarromSpriteColor(Color color)
    {
        if (gameplaySpriteHandler?.carromSprite != null) gameplaySpriteHandler.carromSprite.Fill = color;
    }
}
