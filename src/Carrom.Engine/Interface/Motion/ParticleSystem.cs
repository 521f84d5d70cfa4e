using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// A small particle effect. On a canvas it simulates in the canvas's units (y up) and draws with the interface;
/// elsewhere it simulates on the board plane (x, z; "up" is +z, the top of the screen) and draws through the
/// camera. It lets out bursts and a steady rate over a cycle of the given duration, looping or not. The start
/// colour is read at each emission, so a colour set before Play colours that play.
/// </summary>
public sealed class ParticleSystem : Renderable, ICanvasDrawable
{
    Particle[] particles = new Particle[64];
    int count;
    float cycleTime;
    float emitDebt;
    int nextBurst;
    bool emitting;
    bool playing;

    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool UseRealTime { get; set; }
    public int MaxParticles { get; set; } = 200;
    public ParticleRange StartLifetime { get; set; } = 1f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>The colour a particle fades to by the end of its life; its start colour with no alpha when unset.</summary>
    public Color? EndColor { get; set; }
    public float EndSizeFactor { get; set; } = 1f;
    public Vector3 StartRotation3D { get; set; }
    /// <summary>Units per second squared toward "down" (−y on a canvas, −z on the board).</summary>
    public float Gravity { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>The main direction in the plane (x, up) and the spread around it in degrees; 360 is every way.</summary>
    public Vector2 Direction { get; set; } = new(0f, 1f);
    public float SpreadAngle { get; set; } = 360f;
    /// <summary>Drawn for each particle; a disc when unset.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public bool IsAlive => emitting || count > 0;
    public int ParticleCount => count;
    public float PlaybackTime => cycleTime;

    bool InCanvas => GameObject.GetComponentInParent<Canvas>() != null;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        playing = false;
        emitting = false;
        count = 0;
    }

    public void Play()
    {
        if (emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Stops emitting; the particles already out live their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        var rnd = Runtime.Random;
        var origin = EmitterPosition();
        for (int i = 0; i < n; i++)
        {
            if (count >= MaxParticles) return;
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
            var offset = ShapeRadius > 0f ? rnd.InsideUnitCircle() * ShapeRadius : Vector2.Zero;
            var baseAngle = MathF.Atan2(Direction.X, Direction.Y) * MathX.Rad2Deg;
            var angle = (baseAngle + (rnd.Value - 0.5f) * SpreadAngle) * MathX.Deg2Rad;
            var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            var speed = StartSpeed.Draw(rnd);
            var life = MathF.Max(0.01f, StartLifetime.Draw(rnd));
            particles[count++] = new Particle
            {
                Position = origin + Plane(offset),
                Velocity = Plane(dir * speed),
                StartSize = StartSize.Draw(rnd),
                StartColor = StartColor,
                StartLifetime = life,
                RemainingLifetime = life,
                Rotation3D = StartRotation3D,
            };
        }
    }

    /// <summary>Copies the live particles out; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, count);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>Writes particles back (after a component moved them); those with no life left go at the next step.</summary>
    public void SetParticles(ReadOnlySpan<Particle> buffer, int n)
    {
        n = Math.Min(n, buffer.Length);
        if (particles.Length < n) Array.Resize(ref particles, n);
        buffer[..n].CopyTo(particles);
        // Particles past n are kept as they were.
        count = Math.Max(count, n);
    }

    /// <summary>A plane vector (x, up) in the simulation space.</summary>
    Vector3 Plane(Vector2 v) => InCanvas ? new Vector3(v.X, v.Y, 0f) : new Vector3(v.X, 0f, v.Y);

    Vector3 EmitterPosition()
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return Transform.Position;
        var m = canvas.LocalToCanvas(Transform);
        return new Vector3(m.M41, m.M42, 0f);
    }

    /// <summary>The world position of a point of the simulation space.</summary>
    public Vector3 ToWorld(Vector3 simulation)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        return canvas == null ? simulation : canvas.Transform.TransformPoint(simulation);
    }

    public Vector3 FromWorld(Vector3 world)
    {
        var canvas = GameObject.GetComponentInParent<Canvas>();
        return canvas == null ? world : canvas.Transform.InverseTransformPoint(world);
    }

    protected internal override void Update() => Simulate(UseRealTime ? Time.RealDeltaTime : Time.DeltaTime);

    /// <summary>Advances the effect by dt seconds: emission, then motion and ageing.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (emitting)
        {
            var end = cycleTime + dt;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= end)
                Emit(Bursts[nextBurst++].Count);
            emitDebt += RateOverTime * dt;
            var n = (int)emitDebt;
            if (n > 0) { Emit(n); emitDebt -= n; }
            cycleTime = end;
            if (cycleTime >= Duration)
            {
                if (Loop)
                {
                    cycleTime -= Duration;
                    nextBurst = 0;
                }
                else emitting = false;
            }
        }
        var down = InCanvas ? new Vector3(0f, -1f, 0f) : new Vector3(0f, 0f, -1f);
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += down * (Gravity * dt);
            p.Position += p.Velocity * dt;
            particles[w++] = p;
        }
        count = w;
        if (!emitting && count == 0) playing = false;
    }

    Color ColorOf(in Particle p, float alpha)
    {
        var t = 1f - MathX.Clamp01(p.RemainingLifetime / p.StartLifetime);
        var end = EndColor ?? p.StartColor with { A = 0 };
        var c = Color.Lerp(p.StartColor, end, t);
        return alpha >= 1f ? c : c.Fade(alpha);
    }

    float SizeOf(in Particle p)
    {
        var t = 1f - MathX.Clamp01(p.RemainingLifetime / p.StartLifetime);
        return p.StartSize * MathX.Lerp(1f, EndSizeFactor, t);
    }

    public override void Render(IRenderer renderer)
    {
        if (count == 0 || InCanvas) return;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            DrawOne(renderer, new Vector2(p.Position.X, p.Position.Z), SizeOf(p), ColorOf(p, 1f), p.Rotation3D.Z, flipY: true);
        }
    }

    public void DrawOnCanvas(IRenderer renderer, in CanvasDrawContext context)
    {
        if (count == 0) return;
        var m = context.Canvas.CanvasToScreenMatrix;
        var scale = context.Canvas.ScaleFactor;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var at = Vector2.Transform(new Vector2(p.Position.X, p.Position.Y), m);
            DrawOne(renderer, at, SizeOf(p) * scale, ColorOf(p, context.Alpha), -p.Rotation3D.Z, flipY: false);
        }
    }

    void DrawOne(IRenderer r, Vector2 at, float size, Color color, float rotation, bool flipY)
    {
        if (color.A == 0 || size <= 0f) return;
        if (Sprite == null)
        {
            r.DrawCircle(at, size / 2f, color);
            return;
        }
        var turned = rotation != 0f || flipY;
        if (turned)
        {
            // The board plane's y runs up the screen, so sprites are drawn flipped back upright there.
            var m = Matrix3x2.CreateRotation(rotation * MathX.Deg2Rad) * Matrix3x2.CreateScale(1f, flipY ? -1f : 1f) * Matrix3x2.CreateTranslation(at);
            r.PushTransform(m);
            r.DrawTexture(Sprite.Texture, Sprite.Region, new Rect(-size / 2f, -size / 2f, size, size), color);
            r.PopTransform();
        }
        else r.DrawTexture(Sprite.Texture, Sprite.Region, new Rect(at.X - size / 2f, at.Y - size / 2f, size, size), color);
    }
}
