using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Scrolls a material's texture along a direction at a steady rate of game time.</summary>
public class MaterialOffset : Component
{
    public SurfaceMaterial? material;
    public float speed;
    public Vector2 direction;

    protected override void Update()
    {
        if (material != null) material.mainTextureOffset += direction * Time.DeltaTime * speed;
    }
}
