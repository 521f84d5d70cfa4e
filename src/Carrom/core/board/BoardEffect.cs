using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The board's small effects (a coin's glow and shine, the queen's sparks, a pocket's burst, the striker's touch
/// of a side): an expanding, fading ring drawn around the object while it plays; looping effects pulse until stopped.
/// </summary>
public sealed class BoardEffect : Renderable
{
    public Color startColor = Color.White;
    public float radius = 1f;
    public float spread = 0.5f;
    public float duration = 0.6f;
    public bool loop;
    public float width = 0.12f;

    double startTime;
    Vector3? fixedPoint;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        fixedPoint = null;
        startTime = Time.Time;
    }

    /// <summary>Plays at a fixed point of the board, wherever the object moves meanwhile.</summary>
    public void PlayAt(Vector3 point)
    {
        Play();
        fixedPoint = point;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (IsPlaying && !loop && Time.Time - startTime >= duration) IsPlaying = false;
    }

    public override void Render(IRenderer renderer)
    {
        if (!IsPlaying || duration <= 0f) return;
        var t = (float)((Time.Time - startTime) / duration);
        if (loop) t -= MathF.Floor(t);
        t = MathX.Clamp01(t);
        var r = radius + spread * t;
        var alpha = loop ? 0.35f + 0.65f * (1f - MathF.Abs(2f * t - 1f)) : 1f - t;
        var p = fixedPoint ?? Transform.Position;
        renderer.DrawRing(new Vector2(p.X, p.Z), MathF.Max(0f, r - width), r, 0f, 360f, startColor.Fade(alpha));
    }
}
