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
