using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One point region of the layout: its ends on a side of the board, its colour and points.</summary>
public sealed class PointsRegionInfo
{
    public Vector3 regionPos;
    public Vector3 leftLimitPos;
    public Vector3 rightLimitPos;
    public Color regionColor = Color.White;
    public int regionPoints;
    public CarromSideType carromSide;
    public int sortingOrder;
}
