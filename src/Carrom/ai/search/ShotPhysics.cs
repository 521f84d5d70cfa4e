using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// What the board's physics does to a shot that pure geometry does not: a cut throws the struck piece a little
/// toward the striker's side (contact friction), and a coin comes off a cushion steeper than it went in (the
/// cushion keeps only part of the speed into it, and its friction takes some of the speed along it). The search
/// allows for both so that the shot it predicts is the shot the board plays. Values come from the physics preset.
/// </summary>
public sealed class ShotPhysics
{
    /// <summary>Friction between two pieces (striker and coin, or two coins) at a contact.</summary>
    public float contactFriction { get; init; }
    /// <summary>Restitution between two pieces.</summary>
    public float contactRestitution { get; init; } = 1f;
    /// <summary>Friction between a coin and a cushion.</summary>
    public float cushionFriction { get; init; }
    /// <summary>Restitution between a coin and a cushion: the share of the speed into the cushion it gives back.</summary>
    public float cushionRestitution { get; init; } = 1f;

    /// <summary>The striker's and a coin's masses: how the speed is shared at a hit.</summary>
    public float strikerMass { get; init; } = 1f;
    public float coinMass { get; init; } = 1f;

    /// <summary>Frictionless pieces and mirror cushions: the geometry alone.</summary>
    public static ShotPhysics Ideal { get; } = new();

    /// <summary>The contacts a preset gives the coins: coin against striker, coin against the long cushions.</summary>
    public static ShotPhysics From(CarromPhysics preset)
    {
        var coin = preset.coinPhysicsMaterialParams;
        var striker = preset.strikerPhysicsMaterialParams;
        var cushion = preset.boarderPhysicsMaterialParams;
        return new ShotPhysics
        {
            contactFriction = Combine(coin.dynamicFriction, striker.dynamicFriction, coin.frictionCombine, striker.frictionCombine),
            contactRestitution = Math.Clamp(Combine(coin.bounciness, striker.bounciness, coin.bounceCombine, striker.bounceCombine), 0f, 1f),
            cushionFriction = Combine(coin.dynamicFriction, cushion.dynamicFriction, coin.frictionCombine, cushion.frictionCombine),
            cushionRestitution = Math.Clamp(Combine(coin.bounciness, cushion.bounciness, coin.bounceCombine, cushion.bounceCombine), 0f, 1f),
            strikerMass = MathF.Max(1e-3f, preset.strikerRigidbodyParams.mass),
            coinMass = MathF.Max(1e-3f, preset.coinRigidbodyParams.mass),
        };
    }

    static float Combine(float a, float b, CombineMode ma, CombineMode mb) => MathF.Max(0f, PhysicsMaterial.Combine(a, b, ma, mb));

    public bool IsIdeal => contactFriction <= 0f && cushionFriction <= 0f && cushionRestitution >= 1f;

    /// <summary>How far, in degrees, a struck piece at rest leaves off the line of centres when the moving piece
    /// comes in <paramref name="cutDegrees"/> off that line. Two flat discs: the friction impulse is at most the
    /// friction times the push, and no more than stops the sliding of the touching rims (a third of the
    /// speed along the contact for discs of any masses).</summary>
    public float Throw(float cutDegrees)
    {
        if (contactFriction <= 0f || !(cutDegrees > 0f)) return 0f;
        if (cutDegrees >= 89f) cutDegrees = 89f;
        var sticking = MathF.Tan(cutDegrees * MathX.Deg2Rad) / (3f * (1f + contactRestitution));
        return MathF.Atan(MathF.Min(contactFriction, sticking)) * MathX.Rad2Deg;
    }

    /// <summary>
    /// Where the striking piece's centre must be at contact, <paramref name="contactDistance"/> from the struck
    /// piece's centre <paramref name="struck"/>, so that travelling along <paramref name="travel"/> it sends the
    /// struck piece along <paramref name="departure"/>: the line of centres turned away from the striking piece's
    /// side by the throw.
    /// </summary>
    public Vector3 ContactFor(Vector3 struck, Vector3 departure, Vector3 travel, float contactDistance)
    {
        var normal = departure;
        if (contactFriction > 0f)
        {
            // The throw grows with the cut, and turning the line of centres widens the cut: a few passes settle it.
            for (int pass = 0; pass < 2; pass++)
            {
                var cut = MathX.SignedAngle(normal, travel);
                normal = MathX.Yaw(departure, -MathF.Sign(cut) * Throw(MathF.Abs(cut)));
            }
        }
        var p = struck - normal * contactDistance;
        p.Y = struck.Y;
        return p;
    }

    /// <summary>The striker's and the coin's velocities just after the striker, moving at unit speed along
    /// <paramref name="travel"/>, meets a coin at rest along the line of centres <paramref name="normal"/>.</summary>
    public (Vector3 striker, Vector3 coin) Hit(Vector3 travel, Vector3 normal)
    {
        var approach = MathF.Max(0f, Vector3.Dot(travel, normal));
        var share = (1f + contactRestitution) / (strikerMass + coinMass);
        return (travel - share * coinMass * approach * normal, share * strikerMass * approach * normal);
    }

    /// <summary>A coin's velocity after meeting a cushion with inward <paramref name="normal"/>: the speed into the
    /// cushion given back by the restitution, the speed along it cut by the friction impulse, never by more than
    /// the third that sets a disc rolling along the cushion.</summary>
    public Vector3 Bounce(Vector3 velocity, Vector3 normal)
    {
        var into = Vector3.Dot(velocity, normal);
        if (into >= 0f) return velocity;
        var along = velocity - into * normal;
        var alongSpeed = along.Length();
        var loss = MathF.Min(cushionFriction * (1f + cushionRestitution) * -into, alongSpeed / 3f);
        var kept = alongSpeed > 1e-9f ? along * ((alongSpeed - loss) / alongSpeed) : along;
        return kept - cushionRestitution * into * normal;
    }
}
