using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>
/// A demonstration over a running local match: a hand sweeps to and fro while the coins turn with it, and a second
/// hand leads the first player's striker along the near baseline, until <see cref="isSwipeCoinDone"/> is set.
/// </summary>
public class CarromHits : Component
{
    /// <summary>The near baseline's depth the striker is led along.</summary>
    public const float StrikerLineZ = -8.69f;

    public Transform? handImage;
    public Transform? strikerHandImage;
    public AnimationCurve handMoveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve coinRotateCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    /// <summary>Amplitude of the sweep and of the coins' turn.</summary>
    public float rotateFrequency = 1f;
    /// <summary>Sweeps per second.</summary>
    public float rotateSpeed = 0.5f;
    public bool isSwipeCoinDone;
    public Vector3 handStartPosition;
    public Vector3 handCurrentPosition;
    public Vector3 strikerHandStartPosition;
    public Vector3 strikerHandCurrentPosition;
    public float tempTimer;

    double startTime;

    protected override void Start()
    {
        if (handImage != null) handStartPosition = handImage.Position;
        if (strikerHandImage != null) strikerHandStartPosition = strikerHandImage.Position;
        startTime = Time.Time;
    }

    protected override void Update()
    {
        if (isSwipeCoinDone) return;
        tempTimer += Time.DeltaTime;
        var u = Fraction(tempTimer * rotateSpeed);
        if (handImage != null)
        {
            handCurrentPosition = handStartPosition with { X = handStartPosition.X + handMoveCurve.Evaluate(u) * rotateFrequency };
            handImage.Position = handCurrentPosition;
        }
        Orvo.Carrom.Carrom.Instance?.RotateAllCoins(coinRotateCurve.Evaluate(u) * rotateFrequency);

        var striker = GameManager.Instance?.offlineGameMode?.players.FirstOrDefault()?.striker;
        if (striker == null) return;
        striker.GameObject.SetActive(true);
        var v = handMoveCurve.Evaluate(Fraction((float)(Time.Time - startTime) * rotateSpeed)) * rotateFrequency;
        if (strikerHandImage != null)
        {
            strikerHandCurrentPosition = strikerHandStartPosition with { X = strikerHandStartPosition.X + v };
            strikerHandImage.Position = strikerHandCurrentPosition;
        }
        striker.SetStrikerIfPositionValid(new Vector3(v, 0f, StrikerLineZ));
    }

    static float Fraction(float x) => x - MathF.Floor(x);
}
