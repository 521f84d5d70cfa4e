using System.Collections;
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Moves a material's texture along a curve over one cycle of <see cref="speed"/> seconds of game time,
/// again and again without a pause.</summary>
public class TextureOffsetLoop : Component
{
    public SurfaceMaterial? targetMaterial;
    public AnimationCurve moveCurve = CurveLibrary.Get(CurveLibrary.Linear);
    public float speed = 1f;
    public Vector2 direction = new(0f, 1f);
    public bool animateOnEnable;

    protected override void OnEnable()
    {
        if (animateOnEnable) StartOffsetting();
    }

    /// <summary>Starts a cycle; one already running goes on, and both write the offset.</summary>
    public void StartOffsetting() => StartRoutine(Cycle());

    IEnumerator Cycle()
    {
        var t = 0f;
        while (true)
        {
            t += speed > 0f ? Time.DeltaTime / speed : 1f;
            if (t >= 1f) t = 0f;
            if (targetMaterial != null) targetMaterial.mainTextureOffset = direction * moveCurve.Evaluate(t);
            yield return null;
        }
    }
}
