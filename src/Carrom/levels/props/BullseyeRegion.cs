using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A target area of the board: the coins resting in it when the pieces stop are taken.</summary>
public sealed class BullseyeRegion : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<Coin> touchingCoins = new();
    public List<BullseyeRegionProtector> protectors = new();
    public BullseyeRegionProtector? currentProtector;
    public ProtectorType protectorType;
    public BullsyeCircleWinEffect? circleEffect;

    public void OnTriggerEnter(Collider other)
    {
        var coin = other.GameObject.GetComponent<Coin>();
        if (coin != null) touchingCoins.Add(coin);
    }

    public void OnTriggerExit(Collider other)
    {
        var coin = other.GameObject.GetComponent<Coin>();
        if (coin != null) touchingCoins.Remove(coin);
    }

    public void EnableProtector(int protectorIndex, ProtectorType type)
    {
        if (protectorIndex < 0 || protectorIndex >= protectors.Count) return;
        currentProtector = protectors[protectorIndex];
        currentProtector.GameObject.SetActive(true);
        currentProtector.myType = type;
    }

    public void ResetRegion() => touchingCoins.Clear();

    public CircleCollider? area;
    public ShapeRenderer? look;
    /// <summary>The area's radius at scale 1.</summary>
    public float baseRadius = 2.2f;

    /// <summary>Sizes the area and its drawing (sized, not scaled, so outlines keep their width); protectors stand
    /// just outside it.</summary>
    public void ApplyScale(System.Numerics.Vector3 scale)
    {
        var r = baseRadius * MathF.Max(0.1f, scale.X);
        if (area != null) area.Radius = r;
        if (look != null) look.Radius = r;
        foreach (var p in protectors) p.armLength = r + 0.35f;
    }

    public float Radius => area?.Radius ?? baseRadius;

    public void ResetRegionProtectorTypes()
    {
        foreach (var p in protectors) p.GameObject.SetActive(false);
        currentProtector = null;
        protectorType = ProtectorType.NONE;
    }
}
