using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

/// <summary>Particles start turned as their holder is: the holder's turn about the up axis becomes their roll.</summary>
public class ParticleRotateWithParent : Component
{
    public List<ParticleSystem> particles = new();
    public Transform? thisTransform;
    public Vector3 targetRotation;

    protected override void Start() => thisTransform = Transform;

    protected override void Update()
    {
        var own = (thisTransform ?? Transform).EulerAngles;
        foreach (var effect in particles)
        {
            if (effect == null) continue;
            targetRotation.Z = own.Y;
            effect.StartRotation3D = new Vector3(targetRotation.X, targetRotation.Y, targetRotation.Z);
        }
    }
}
