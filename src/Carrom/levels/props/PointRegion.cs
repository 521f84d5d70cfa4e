using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A stretch of a board side worth points; lit while its object is on.</summary>
public sealed class PointRegion : Component
{
    /// <summary>How far off its ends, summed, a contact may lie and still be in the region.</summary>
    public const float Tolerance = 0.1f;
    public const float StripWidth = 0.45f;

    public int numberOfPoints;
    public CarromSideType carromSideOfRegion;
    public ShapeRenderer? sprite;
    public Transform? leftLimit;
    public Transform? rightLimit;

    public void Init(PointsRegionInfo info)
    {
        Transform.Position = info.regionPos;
        if (leftLimit != null) leftLimit.Position = info.leftLimitPos;
        if (rightLimit != null) rightLimit.Position = info.rightLimitPos;
        if (sprite != null)
        {
            sprite.Fill = info.regionColor;
            sprite.SortingOrder = info.sortingOrder;
        }
        numberOfPoints = info.regionPoints;
        carromSideOfRegion = info.carromSide;
        SetSprite();
    }

    public bool IsHorizontalLayout() => carromSideOfRegion is CarromSideType.TOP or CarromSideType.BOTTOM;

    Vector3 Left => leftLimit?.Position ?? Transform.Position;
    Vector3 Right => rightLimit?.Position ?? Transform.Position;

    /// <summary>The strip lies between the two ends, as long as they are apart.</summary>
    public void SetSprite()
    {
        if (sprite == null) return;
        sprite.Transform.Position = (Left + Right) / 2f;
        var length = Vector3.Distance(Left, Right);
        sprite.Extents = IsHorizontalLayout() ? new Vector2(length / 2f, StripWidth / 2f) : new Vector2(StripWidth / 2f, length / 2f);
    }

    public bool IsCollisionPointInRegion(Vector3 collisionPoint)
    {
        var p = collisionPoint;
        p = IsHorizontalLayout() ? new Vector3(p.X, p.Y, Left.Z) : new Vector3(Left.X, p.Y, p.Z);
        return GetDistanceDifference(p) < Tolerance;
    }

    public float GetDistanceDifference(Vector3 p) =>
        MathF.Abs(Vector3.Distance(MathX.Flatten(p), MathX.Flatten(Left)) + Vector3.Distance(MathX.Flatten(p), MathX.Flatten(Right)) - Vector3.Distance(MathX.Flatten(Left), MathX.Flatten(Right)));
}
