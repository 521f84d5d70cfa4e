using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One cushion of the board. It reports coin contacts to the point-region level, which this build
/// does not have yet, so a coin bouncing off a side changes nothing.</summary>
public sealed class CarromSide : Component, ICollisionEnterHandler
{
    public const int Layer = 11;
    public const string Tag = "Wall";

    public CarromSideType carromSideType;

    public void OnCollisionEnter(Collision collision)
    {
    }
}
