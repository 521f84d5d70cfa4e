using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A developer measure of how far a shot of a given impulse carries the striker: F resets it to a spot
/// of the baseline and shoots it straight up the board; d adds up the distance travelled since.</summary>
public sealed class StrikerForceTest : Component
{
    public PlayerSide? side;
    public float normalizePos = 0.5f;
    public Striker? striker;
    public float force;
    public float d;
    public Vector3 lastPosition;

    protected override void Update()
    {
        if (striker?.rb == null) return;
        if (Input.GetKeyDown(Key.F))
        {
            ResetStriker();
            striker.rb.IsKinematic = false;
            striker.rb.AddForce(Vector3.UnitZ * force, ForceMode.Impulse);
        }
        var p = striker.Transform.Position;
        d += Vector3.Distance(MathX.Flatten(lastPosition), MathX.Flatten(p));
        lastPosition = p;
    }

    public void ResetStriker()
    {
        if (striker?.rb == null) return;
        striker.rb.IsKinematic = true;
        striker.rb.Velocity = Vector3.Zero;
        if (side != null) striker.rb.Teleport(side.GetPosFromNormalizeValue(normalizePos), 0f);
        d = 0f;
        lastPosition = striker.Transform.Position;
    }
}
