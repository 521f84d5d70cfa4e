using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Particles that fly to a target, each at its own speed, and vanish on reaching it. Only the first 50
/// live particles are steered.</summary>
public class ParticleMoveAnimation : Component
{
    public const int Slots = 50;
    public const float ReachDistance = 0.1f;

    // One buffer for every instance of an engine: they run one after another on its frame thread, while engines
    // side by side (tests in parallel) each need their own.
    static readonly RuntimeLocal<Particle[]> bufferLocal = new(() => new Particle[Slots]);

    public Transform? target;
    public ParticleSystem? ps;
    public float minParticleMoveSpeed = 2f;
    public float maxParticleMoveSpeed = 4f;
    public float[] particleMoveSpeed = new float[Slots];

    protected override void Start()
    {
        ps ??= GetComponent<ParticleSystem>();
        for (int i = 0; i < Slots; i++) particleMoveSpeed[i] = Rand.Range(minParticleMoveSpeed, maxParticleMoveSpeed);
    }

    protected override void Update()
    {
        if (ps == null || target == null) return;
        var buffer = bufferLocal.Value;
        var n = ps.GetParticles(buffer);
        var goal = ps.FromWorld(target.Position);
        for (int i = 0; i < n; i++)
        {
            ref var p = ref buffer[i];
            var to = goal - p.Position;
            var distance = to.Length();
            if (distance <= ReachDistance)
            {
                p.RemainingLifetime = 0f;
                continue;
            }
            var step = MathF.Min(distance, Time.DeltaTime * particleMoveSpeed[i]);
            p.Position += to / distance * step;
        }
        ps.SetParticles(buffer, n);
    }
}
