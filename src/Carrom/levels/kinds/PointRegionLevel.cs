using System.Globalization;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The point-region level: stretches of the sides are worth points, two lit at a time; a coin striking a lit one
/// scores it, and another lights up. Only the queen is on the board. The level is won once a shot ends at the target.
/// A queen pocketed or knocked off comes back to where it stood before the shot, so there is always something to score with.
/// </summary>
public class PointRegionLevel : FreeLevelMode
{
    public static PointRegionLevel? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<PointRegionLevel?> instanceLocal = new();

    public int targetScore = 500;
    public int currentScore;
    public List<PointsRegionInfo> pointRegionInfo = new();
    public Template? pointRegionPrefab;
    public List<PointRegion> pointRegions = new();

    /// <summary>Where the queen stood when the shot began.</summary>

    public PointRegionLevel() => levelType = LevelType.POINT_REGION;

    public override string Title => "Point Regions";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static LevelModeView? Display => GameplayUIManager.Instance?.gameplayView?.levelModeView;

    public override void InitLevelMode()
    {
        SetUp(hideFirstLine: true, hideDeflection: false);
        StartLevelMode();
    }

    public void StartLevelMode()
    {
        isLevelOn = true;
        currentScore = 0;
        SetStrikerRandomPosition();
        PlaceQueenAtCentre();
        InitPointsRegions();
        InitUIElements();
        UpdateUIElemets();
    }

    public void InitPointsRegions()
    {
        if (pointRegionPrefab == null) return;
        foreach (var info in pointRegionInfo)
        {
            var region = Runtime.Instantiate(pointRegionPrefab, Transform).GetComponent<PointRegion>();
            if (region == null) continue;
            region.Init(info);
            region.GameObject.SetActive(false);
            pointRegions.Add(region);
        }
        ActivateRandomRegion();
        ActivateRandomRegion();
    }

    public void ActivateRandomRegion()
    {
        var dark = pointRegions.Where(r => !r.GameObject.ActiveSelf).ToList();
        if (dark.Count == 0) return;
        dark[Runtime.Random.Range(0, dark.Count)].GameObject.SetActive(true);
    }

    /// <summary>The lit regions of a side, the highest worth first.</summary>
    public List<PointRegion> GetPointRegionsOfCarromSide(CarromSideType carromSide) =>
        pointRegions.Where(r => r.GameObject.ActiveSelf && r.carromSideOfRegion == carromSide).OrderByDescending(r => r.numberOfPoints).ToList();

    /// <summary>A coin struck a side at a point: the best lit region there scores, another lights, it goes dark.</summary>
    public void OnTouchBorder(Vector3 collisionPoint, CarromSideType carromSideType)
    {
        if (!isLevelOn) return;
        var region = GetPointRegionsOfCarromSide(carromSideType).FirstOrDefault(r => r.IsCollisionPointInRegion(collisionPoint));
        if (region == null) return;
        OnScorePoints(region.numberOfPoints, region.sprite?.Fill ?? Color.White);
        ActivateRandomRegion();
        region.GameObject.SetActive(false);
        UpdateUIElemets();
    }

    public void OnScorePoints(int points, Color color)
    {
        currentScore += points;
        Display?.StartScorePlusAnimation(points, color);
        UpdateUIElemets();
    }

    public override void InitUIElements()
    {
        Display?.primaryText?.GameObject.SetActive(true);
        Display?.secondaryText?.GameObject.SetActive(true);
    }

    public override void UpdateUIElemets()
    {
        var d = Display;
        if (d?.primaryText != null) d.primaryText.Value = "Score : " + currentScore.ToString(CultureInfo.InvariantCulture);
        if (d?.secondaryText != null) d.secondaryText.Value = "Target : " + targetScore.ToString(CultureInfo.InvariantCulture);
    }

    public override void ResetUIElements()
    {
        Display?.primaryText?.GameObject.SetActive(false);
        Display?.secondaryText?.GameObject.SetActive(false);
    }

    public bool IsLevelCompleted() => currentScore >= targetScore;

    /// <summary>The shot is over: reaching the target ends the level as completed; otherwise the striker comes back.</summary>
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
        currentScore = 0;
        TearDown();
        targetCoin?.Deactivate();
        targetCoin = null;
        foreach (var r in pointRegions)
            if (!r.IsDestroyed) Runtime.Destroy(r.GameObject);
        pointRegions.Clear();
    }
}
