using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A corner pocket. A piece over the pocket's trigger is taken once its centre comes within the capture radius
/// (a fall through the hole); a coin goes into the shot's pocketed list, the striker is a foul. A piece is taken
/// once per shot, never twice.
/// </summary>
public sealed class CarromHole : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const int Layer = 14;

    public int maskCoin = 1 << Coin.Layer;
    public int maskStriker = 1 << Striker.Layer;
    public BoardEffect? pocketedEffect;
    public Transform? holesTrail;
    public CarromHoleType carromHoleType = CarromHoleType.NONE;
    public ShapeRenderer? spriteCircle;
    public KingPocket? kingPocket;
    public GameObject? pocketSignParticleSystem;
    public GameObject? closedHoleSign;
    public bool isKingPocket;
    /// <summary>How close a piece's centre must come to the pocket's centre to drop in.</summary>
    public float captureRadius = 0.85f;

    PocketCapture? capture;
    PocketCapture Capture => capture ??= new PocketCapture(Transform, Take);

    public void OnTriggerEnter(Collider other) => Capture.Enter(other, captureRadius);

    public void OnTriggerExit(Collider other) => Capture.Exit(other);

    protected override void FixedUpdate() => Capture.Step(captureRadius);

    protected override void OnDisable() => capture?.Clear();

    void Take(Collider other)
    {
        var layerMask = 1 << other.GameObject.Layer;
        if (layerMask == maskCoin)
        {
            var coin = other.GameObject.GetComponent<Coin>();
            if (coin != null && (Carrom.Instance?.coins.Contains(coin) ?? true) && coin.Claim()) OnCoinEnter(coin);
        }
        else if (layerMask == maskStriker)
        {
            var striker = other.GameObject.GetComponent<Striker>();
            if (striker != null && striker.Claim()) OnStrikerEnter(striker);
        }
    }

    void OnCoinEnter(Coin coin)
    {
        if (coin.type == CoinType.KING) isKingPocket = true;
        if (IsLevelRunning && LevelMode.Instance?.currentLevelMode?.levelType == LevelType.COIN_POCKET)
            CoinPocketLevel.Instance?.OnPocketCoin(coin, carromHoleType);
        coin.OnCoinPocketed(this);
        AfterRecorderWait(() =>
        {
            TakeCoin(coin);
            if (pocketedEffect != null) (FXManager.instance?.SetPocketedEffect(coin.type, pocketedEffect) ?? pocketedEffect).Play();
        });
    }

    static bool IsLevelRunning => GameManager.Instance?.currentGameMode?.gameMode == GameMode.LEVEL;

    void OnStrikerEnter(Striker striker)
    {
        if (IsLevelRunning) LevelMode.Instance?.currentLevelMode?.OnStrikerFoulPocket();
        AfterRecorderWait(() =>
        {
            var shotInfo = GameManager.Instance?.currentCarromGame?.shotInfo;
            if (shotInfo != null) shotInfo.isStrikerPocketed = true;
            striker.TakeOutOfPlay();
            if (pocketedEffect != null) (FXManager.instance?.SetStrikerEffect(pocketedEffect) ?? pocketedEffect).Play();
        });
    }

    /// <summary>While the shot recorder records, the piece is taken 5 physics steps later, so its fall is in the record.</summary>
    internal static void AfterRecorderWait(Component owner, Action take)
    {
        if (CarromShotRecorder.Instance is { isRecording: true } && owner.GameObject.ActiveInHierarchy)
            owner.StartRoutine(DoAfterSteps(take));
        else take();
    }

    void AfterRecorderWait(Action take) => AfterRecorderWait(this, take);

    static IEnumerator DoAfterSteps(Action take)
    {
        yield return Wait.PhysicsSteps(5);
        take();
    }

    void TakeCoin(Coin coin)
    {
        Carrom.Instance?.coins.Remove(coin);
        var game = GameManager.Instance?.currentCarromGame;
        game?.shotInfo.pocketedCoins.Add(coin);
        coin.Deactivate();
        if (game != null)
        {
            if (GameManager.Instance?.currentGameMode?.gameMode == GameMode.LEVEL) game.PlayPocketSFX();
            else game.PlayPocketSFX(coin);
        }
        TellTheComputer(coin.type);
    }

    /// <summary>In a match against the computer, every pocketed coin counts toward the computer's streak; a computer
    /// presented as an online player also reacts to it.</summary>
    static void TellTheComputer(CoinType coinType)
    {
        var gm = GameManager.Instance;
        var mode = gm?.currentGameMode;
        if (gm == null || mode == null || mode.gameMode != GameMode.OFFLINE_AI) return;
        var behaviour = (mode.players.FirstOrDefault(p => p.type == PlayerType.AI) as AIPlayer)?.aiBehaviour;
        if (behaviour == null) return;
        behaviour.OnCoinPocket(coinType);
        if (gm.IsFakeOnlineGame()) behaviour.CallAciton(coinType);
    }

    public void StartKingCoverEffect(CoinType coinType)
    {
        if (isKingPocket) StartRoutine(DoKingCoverHint());
    }

    IEnumerator DoKingCoverHint()
    {
        var board = Carrom.Instance;
        Carrom.ShowQueenCoverMessage();
        yield return Wait.Seconds(0.25f);
        if (spriteCircle == null || board == null) yield break;
        yield return Carrom.GrowCircle(spriteCircle.Transform, board.animationTime, board.targetScaleValue);
    }

    public void StopKingCoverEffect()
    {
        var board = Carrom.Instance;
        if (isKingPocket && board != null)
            for (int i = 1; i < board.allCoins.Count; i++) board.allCoins[i].glowingEffect?.Stop();
        isKingPocket = false;
    }
}
