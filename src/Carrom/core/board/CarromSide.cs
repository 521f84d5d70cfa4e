using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One cushion of the board. While the point-region level is on, it reports every coin contact to it.</summary>
public sealed class CarromSide : Component, ICollisionEnterHandler
{
    public const int Layer = 11;
    public const string Tag = "Wall";

    public CarromSideType carromSideType;

    public void OnCollisionEnter(Collision collision)
    {
        var level = PointRegionLevel.Instance;
        if (level == null || !level.isLevelOn || collision.GameObject.GetComponent<Coin>() == null) return;
        level.OnTouchBorder(collision.Point, carromSideType);
    }
}
