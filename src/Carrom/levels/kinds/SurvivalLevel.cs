/*
 * Runs survival as a chain of delayed steps beside the player's shots. StartLevelMode places coins
 * and creates the meteor marker, SetMeteorStrike aims it and starts the strike after a pause, and
 * OnMeteorHit takes the outcome and either ends the level or leads back to SetMeteorStrike. These
 * steps share one pending routine, so scheduling one cancels another still waiting. OnTurnOver
 * decides nothing, so an emptied board counts as a win only when the next meteor is to be aimed.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The survival level: coins are scattered and meteors strike one after another, each over a coin still on the
/// board. A blast with a coin inside its circle loses the level; between meteors the player knocks coins out of the
/// marked circle. With no coin left on the board nothing can be struck: the level is won.
/// </summary>
public class SurvivalLevel : FreeLevelMode
{
    public const float AimDelay = 1f;
    public const float LoseDelay = 2f;
    public const float NextDelay = 0.5f;

    public static SurvivalLevel? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<SurvivalLevel?> instanceLocal = new();

    /// <summary>
    /// The draw is cut to a whole number, so 5.7 gives 5 coins; the count is also capped by the
    /// number of spots in coinPoses.
    /// </summary>
    public Vector2 numberOfCoinsToGenerate = new(3f, 6f);
    public List<Vector3> coinPoses = new();
    public Template? meteorRangePrefab;
    public Vector2 meteorSizeRange = new(1.5f, 2.5f);
    public Vector2 meteorStrikerTimeRange = new(3f, 6f);
    public float meteorPulseTime = 0.6f;
    public List<Coin> currentGeneratedCoins = new();
    public List<Vector3> takenCoinPoses = new();
    public MeteorRange? generatedMeteorRange;

    /// <summary>
    /// The one delayed step now waiting, or null when none is.
    /// </summary>
    Routine? pending;

    public SurvivalLevel() => levelType = LevelType.SURVIVAL;

    public override string Title => "Survival";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so a late destroy cannot wipe out a
        // newer instance.
        if (Instance == this) Instance = null;
    }

    public override void InitLevelMode()
    {
        SetUp(hideFirstLine: false, hideDeflection: true);
        StartLevelMode();
    }

    public void StartLevelMode()
    {
        isLevelOn = true;
        SetStrikerRandomPosition();
        InitCoins();
        InitUIElements();
        if (meteorRangePrefab != null)
        {
            generatedMeteorRange = Runtime.Instantiate(meteorRangePrefab, Transform).GetComponent<MeteorRange>();
            if (generatedMeteorRange != null) generatedMeteorRange.timeToCompleteAnimation = meteorPulseTime;
            generatedMeteorRange?.ResetMeteorRange();
        }
        // Comes after the coins and the marker because it needs both; with no marker it returns
        // and no meteor is started.
        SetMeteorStrike();
        UpdateUIElemets();
    }

    public void InitCoins()
    {
        // Works on a copy, since used spots are removed below and coinPoses must stay whole for
        // the next start.
        takenCoinPoses = new List<Vector3>(coinPoses);
        currentGeneratedCoins = new List<Coin>();
        var board = Carrom.Instance;
        if (board == null) return;
        var n = (int)Runtime.Random.Range(numberOfCoinsToGenerate.X, numberOfCoinsToGenerate.Y);
        for (int i = 0; i < n && takenCoinPoses.Count > 0; i++)
        {
            var spot = takenCoinPoses[Runtime.Random.Range(0, takenCoinPoses.Count)];
            // Skips coins already placed; otherwise the first coin would be picked on each pass
            // and merely moved.
            var coin = board.allCoins.FirstOrDefault(c => !currentGeneratedCoins.Contains(c));
            if (coin == null) break;
            coin.id = board.allCoins.IndexOf(coin);
            Place(coin, spot);
            currentGeneratedCoins.Add(coin);
            takenCoinPoses.Remove(spot);
        }
    }

    /// <summary>The coins a meteor may strike: those still on the board.</summary>
    public List<Coin> CoinsOnBoard() => currentGeneratedCoins.Where(c => c.isActive).ToList();

    /// <summary>Aims the next meteor at a coin still on the board; with none left the level is won.</summary>
    public void SetMeteorStrike()
    {
        if (!isLevelOn || generatedMeteorRange == null) return;
        var candidates = CoinsOnBoard();
        if (candidates.Count == 0)
        {
            StopLevelMode(true);
            return;
        }
        var coin = candidates[Runtime.Random.Range(0, candidates.Count)];
        generatedMeteorRange.Transform.Position = MathX.Flatten(coin.rb?.Position ?? coin.Transform.Position);
        generatedMeteorRange.SetRadius(Runtime.Random.Range(meteorSizeRange.X, meteorSizeRange.Y));
        // Truncated like the coin count: a draw of 4.9 passes 4. It is fixed here, before the
        // delay, and captured by the delayed call.
        var count = (int)Runtime.Random.Range(meteorStrikerTimeRange.X, meteorStrikerTimeRange.Y);
        Later(AimDelay, () => generatedMeteorRange?.InitMeteorStrike(count));
    }

    public void OnMeteorHit(bool result)
    {
        if (!isLevelOn) return;
        var display = GameplayUIManager.Instance?.gameplayView?.levelModeView;
        if (result)
        {
            display?.StartScorePlusAnimation("BOOM", UIPalette.ScoreBad);
            // Input goes off during the LoseDelay wait, so no shot can be started once the loss is
            // settled.
            InputManager.Instance?.SetActive(false);
            Later(LoseDelay, () =>
            {
                generatedMeteorRange?.ResetMeteorRange();
                StopLevelMode(false);
            });
            return;
        }
        display?.StartScorePlusAnimation("GOOD", UIPalette.ScoreGood);
        Later(NextDelay, OnTargetEvadeSuccessfull);
    }

    public void OnTargetEvadeSuccessfull()
    {
        generatedMeteorRange?.ResetMeteorRange();
        SetMeteorStrike();
    }

    void Later(float seconds, Action action)
    {
        // Only one step may wait at a time, so the older one is stopped first. If the object is
        // inactive in the hierarchy, nothing is scheduled and the action is dropped.
        StopRoutine(pending);
        pending = GameObject.ActiveInHierarchy ? StartRoutine(WaitAndCall(seconds, action)) : null;
    }

    IEnumerator WaitAndCall(float time, Action action)
    {
        yield return Wait.Seconds(time);
        // Cleared before the action runs, because the action may call Later itself. Clearing
        // afterwards would erase the new handle, and leaving it set would make Later stop the
        // routine it is running in.
        pending = null;
        action();
    }

    public override void OnTurnOver()
    {
        if (!isLevelOn) return;
        GameManager.Instance?.currentCarromGame?.RemoveOutsideCoins();
        SetStrikerRandomPosition();
    }

    public bool IsLevelCompleted() => CoinsOnBoard().Count == 0;

    public override void ResetMode()
    {
        // Stopped before the clean-up, so no delayed step can aim or end a level that is being
        // taken down.
        StopRoutine(pending);
        pending = null;
        TearDown();
        if (generatedMeteorRange != null && !generatedMeteorRange.IsDestroyed) Runtime.Destroy(generatedMeteorRange.GameObject);
        generatedMeteorRange = null;
        DeactivateAllCoins();
    }

    public void DeactivateAllCoins()
    {
        foreach (var c in currentGeneratedCoins) c.Deactivate();
        currentGeneratedCoins.Clear();
    }
}
