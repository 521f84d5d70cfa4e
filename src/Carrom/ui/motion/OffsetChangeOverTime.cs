using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Scrolls a material's texture along a direction at a steady rate of game time.</summary>
public class OffsetChangeOverTime : Component
{
    public Vector2 offsetDirection;
    public float offsetSpeed;
    public SurfaceMaterial? material;
    public Vector2 targetOffset;

    protected override void Update()
    {
        if (material != null) material.mainTextureOffset += offsetDirection * Time.DeltaTime * offsetSpeed;
    }
}
