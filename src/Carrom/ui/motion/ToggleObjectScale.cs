using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>An endless uniform scale pulse along a curve, in game time.</summary>
public class ToggleObjectScale : Component
{
    public AnimationCurve scaleCurve = new();
    /// <summary>Pulses per second.</summary>
    public float animationSpeed;
    public Vector3 targetScale;
    public float tempTimer;

    protected override void Start() => tempTimer = 0f;

    protected override void Update()
    {
        tempTimer += Time.DeltaTime * animationSpeed;
        targetScale = Vector3.One * scaleCurve.Evaluate(tempTimer % 1f);
        Transform.LocalScale = targetScale;
    }
}
