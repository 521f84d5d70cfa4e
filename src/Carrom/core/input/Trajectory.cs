using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The aim guide under the striker: its forward axis is the shot direction. It turns toward targetAngleY
/// (degrees, relative to the striker) by a critically damped step each frame and draws a line to the ghost
/// striker at the first contact, the ghost circle, and the deflection line.
/// </summary>
public sealed class Trajectory : Component
{
    public LineRenderer? line0;
    public LineRenderer? line1;
    public Transform? transformCircle;
    public float smoothTime = 0.03f;
    public float targetAngleY;
    public float offsetY = 0.025f;

    float LineHeight => Carrom.Y + Coin.HEIGHT + offsetY;

    // Both lines get room for their two ends from the start and stay empty until laid, so the first frame a seat
    // aims lays them without growing them.
    protected override void Awake()
    {
        DrawLine0(Vector3.Zero, Vector3.Zero);
        DrawLine1(Vector3.Zero, Vector3.Zero);
        line0?.Clear();
        line1?.Clear();
    }

    protected override void Update()
    {
        var current = Transform.LocalEulerAngles.Y;
        var gap = MathX.DeltaAngle(current, targetAngleY);
        // The engine's angle smoothing with a damping velocity that starts from zero every frame.
        var x = smoothTime > 0f ? 2f * Time.DeltaTime / smoothTime : float.PositiveInfinity;
        var remaining = float.IsInfinity(x) ? 0f : gap * (1f + x) / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        SetAngle(current + gap - remaining);
    }

    public void Show(bool isReset)
    {
        if (isReset)
        {
            targetAngleY = 0f;
            Transform.LocalRotation = Quaternion.Identity;
        }
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    public void RotateTrajectory(float deltaY) => targetAngleY += deltaY;

    public void LookTrajectory(float deltaY) => targetAngleY = deltaY;

    public void SetAngle(float angle) => Transform.LocalRotation = MathX.YawRotation(angle);

    /// <summary>The guide after a hit on a side (or any flat face): the ghost striker touches the face at
    /// <paramref name="point"/>, and the striker leaves it mirrored about <paramref name="normal"/>.</summary>
    public static (Vector3 Contact, Vector3 After, Vector3 End) OffSide(Vector3 point, Vector3 normal, Vector3 aim, float strikerRadius, float length)
    {
        var contact = point + normal * strikerRadius;
        var n = MathX.SafeNormalize(MathX.Reflect(aim, normal));
        var after = contact + n * strikerRadius;
        return (contact, after, after + n * length);
    }

    /// <summary>The guide after a hit on a coin centred at <paramref name="centre"/>: the coin leaves along the
    /// line from the contact through its centre.</summary>
    public static (Vector3 Contact, Vector3 After, Vector3 End) OffCoin(Vector3 point, Vector3 centre, float strikerRadius, float coinRadius, float length)
    {
        var n = MathX.SafeNormalize(centre - point);
        var after = centre + n * coinRadius;
        return (point - n * strikerRadius, after, after + n * length);
    }

    /// <summary>Lays the guide of <paramref name="striker"/> aimed along <paramref name="aim"/> from
    /// <paramref name="origin"/>: the line from its front rim to the ghost's rear rim (none when the ghost is behind
    /// it), the ghost circle, the deflection line, and the striker's picture turned with the aim.</summary>
    public void Lay(Striker striker, Vector3 origin, Vector3 aim, float strikerRadius, (Vector3 Contact, Vector3 After, Vector3 End) guide)
    {
        var a = origin + aim * strikerRadius;
        var b = guide.Contact - aim * strikerRadius;
        if (Vector3.Dot(b - a, aim) < 0f) a = b = Vector3.Zero;
        DrawLine0(a, b);
        SetCircle(guide.Contact);
        DrawLine1(guide.After, guide.End);
        if (striker.transformVisual != null) striker.transformVisual.Rotation = Transform.Rotation;
    }

    public void DrawLine0(Vector3 start, Vector3 end) => Lay(line0, start, end);

    public void DrawLine1(Vector3 start, Vector3 end) => Lay(line1, start, end);

    public void SetCircle(Vector3 pos)
    {
        if (transformCircle != null) transformCircle.Position = new Vector3(pos.X, LineHeight, pos.Z);
    }

    void Lay(LineRenderer? line, Vector3 start, Vector3 end)
    {
        if (line == null) return;
        var h = LineHeight;
        line.SetPosition(0, new Vector3(start.X, h, start.Z));
        line.SetPosition(1, new Vector3(end.X, h, end.Z));
    }
}
