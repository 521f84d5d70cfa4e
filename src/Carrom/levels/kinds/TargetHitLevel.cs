using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The target-hit level: targets of random size stand at random spots; the player drives the queen through them.
/// A shot that ends with no target left wins. A queen that leaves the board comes back to where it stood before
/// the shot, so the level can always go on.
/// </summary>
public class TargetHitLevel : FreeLevelMode
{
    public const string PerfectHit = "PERFECT HIT";

    public static TargetHitLevel? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<TargetHitLevel?> instanceLocal = new();

    public Vector2 numberOfTargetsToGenerate = new(2f, 4f);
    public List<Vector3> targetPoses = new();
    public Template? targetPrefab;
    public Vector2 sizeRange = new(0.8f, 1.4f);
    public List<Target> targets = new();
    public List<Vector3> takenTargetPoses = new();

    /// <summary>Where the queen stood when the shot began.</summary>

    public TargetHitLevel() => levelType = LevelType.TARGET_HIT;

    public override string Title => "Target Hit";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void InitLevelMode()
    {
        SetUp(hideFirstLine: true, hideDeflection: false);
        StartLevelMode();
    }

    public void StartLevelMode()
    {
        isLevelOn = true;
        SetStrikerRandomPosition();
        PlaceQueenAtCentre();
        InitTargets();
    }

    /// <summary>The number of targets a draw r of the count range makes: r truncated, plus one.</summary>
    public static int TargetCount(float draw) => Math.Max(0, (int)draw + 1);

    public void InitTargets()
    {
        takenTargetPoses = new List<Vector3>(targetPoses);
        var n = TargetCount(Runtime.Random.Range(numberOfTargetsToGenerate.X, numberOfTargetsToGenerate.Y));
        for (int i = 0; i < n && takenTargetPoses.Count > 0 && targetPrefab != null; i++)
        {
            var spot = takenTargetPoses[Runtime.Random.Range(0, takenTargetPoses.Count)];
            var target = Runtime.Instantiate(targetPrefab, Transform).GetComponent<Target>();
            if (target == null) continue;
            target.Transform.Position = spot;
            var s = Runtime.Random.Range(sizeRange.X, sizeRange.Y);
            SizeTarget(target, s);
            targets.Add(target);
            takenTargetPoses.Remove(spot);
        }
    }

    /// <summary>Sizes a target's trigger and drawing (sized, not scaled, so the rings keep their width).</summary>
    static void SizeTarget(Target target, float s)
    {
        target.Transform.LocalScale = Vector3.One;
        var area = target.GetComponent<CircleCollider>();
        if (area != null) area.Radius = s;
        foreach (var look in target.GameObject.GetComponentsInChildren<ShapeRenderer>()) look.Radius *= s;
    }

    public void OnTargetHit(Target target)
    {
        if (!isLevelOn || !targets.Contains(target)) return;
        GameplayUIManager.Instance?.gameplayView?.levelModeView?.StartScorePlusAnimation(PerfectHit, UIPalette.ScoreBad);
        DestroyThisTarget(target);
    }

    public void DestroyThisTarget(Target target)
    {
        targets.Remove(target);
        Runtime.Destroy(target.GameObject);
    }

    public bool IsLevelCompleted() => targets.Count == 0;

    public override void OnTurnOver()
    {
        if (!isLevelOn) return;
        GameManager.Instance?.currentCarromGame?.RemoveOutsideCoins();
        if (IsLevelCompleted())
        {
            StopLevelMode(true);
            return;
        }
        ReturnQueenAndReadyStriker();
    }

    public override void ResetMode()
    {
        TearDown();
        targetCoin = null;
        foreach (var t in targets)
            if (!t.IsDestroyed) Runtime.Destroy(t.GameObject);
        targets.Clear();
    }
}
