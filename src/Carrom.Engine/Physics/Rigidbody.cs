using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Carrom.Engine;

/// <summary>
/// A moving body on the board plane: world (x, z) is the solver's plane, height is ignored, and it turns about the
/// vertical axis only. Its object's Transform follows it after every step; a Transform moved by code moves it.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool isKinematic;
    bool continuous;
    // Held while the body is not in the world, and handed to it when it joins.
    Vector2 pendingVelocity;
    float pendingAngular;

    internal PhysicsWorld? World;
    internal Body? Body;
    internal Vector2 ForceAccum;
    internal float TorqueAccum;
    /// <summary>Direction of motion and of spin when the step began: forces against them may stop the body
    /// within the step but not send it back.</summary>
    internal Vector2 StepDirection;
    internal float StepSpin;
    /// <summary>The pose last written to the Transform, to tell when code moved the Transform itself.</summary>
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal float SyncedYaw;
    /// <summary>The Transform's rotation with its yaw taken out, kept as the body turns.</summary>
    internal Quaternion Tilt = Quaternion.Identity;
    /// <summary>Radius of gyration, for the board's spin-down.</summary>
    internal float Gyration = 0.5f;
    /// <summary>Smallest size of its solid shapes and farthest reach from its centre, for the substep count.</summary>
    internal float Size = 0.5f;
    internal float Reach = 0.5f;
    /// <summary>Its first solid collider, whose material the board's friction is combined with.</summary>
    internal Collider? PieceCollider;
    internal PhysicsMaterial? PieceMaterial => PieceCollider?.Material;

    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; World?.OnBodyTypeChanged(this); }
    }

    /// <summary>Velocity in the board plane (y is ignored and read as 0).</summary>
    public Vector3 Velocity
    {
        get => Body != null ? new Vector3(Body.LinearVelocity.X, 0f, Body.LinearVelocity.Y) : MathX.FromPlane(pendingVelocity);
        set
        {
            var v = new Vector2(value.X, value.Z);
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) v = Vector2.Zero;
            if (Body == null) { pendingVelocity = v; return; }
            Body.LinearVelocity = new AVector2(v.X, v.Y);
            if (v != Vector2.Zero) Body.Awake = true;
        }
    }

    /// <summary>Only y is used: radians per second, positive turns +z toward +x.</summary>
    public Vector3 AngularVelocity
    {
        get => new(0f, Body != null ? -Body.AngularVelocity : pendingAngular, 0f);
        set
        {
            var w = float.IsFinite(value.Y) ? value.Y : 0f;
            if (Body == null) { pendingAngular = w; return; }
            Body.AngularVelocity = -w;
            if (w != 0f) Body.Awake = true;
        }
    }

    /// <summary>Set through the colliders' density, so the moment of inertia follows; kept while kinematic.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) value = 1e-7f;
            if (mass == value) return;
            mass = value;
            World?.UpdateMass(this);
        }
    }

    /// <summary>Linear damping per second: each step scales the velocity by max(0, 1 − Drag × dt).</summary>
    public float Drag { get => drag; set => drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; }

    /// <summary>Angular damping per second: each step scales the spin by max(0, 1 − AngularDrag × dt).</summary>
    public float AngularDrag { get => angularDrag; set => angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; }

    /// <summary>Swept contacts against other moving bodies too, for fast pieces; every body is swept against the
    /// fixed ones.</summary>
    public bool ContinuousCollision { get => continuous; set => continuous = value; }

    /// <summary>World position; y is the Transform's own height. Setting it teleports.</summary>
    public Vector3 Position
    {
        get
        {
            if (Body == null) return Transform.Position;
            var p = Body.Position;
            return new Vector3(p.X, Transform.Position.Y, p.Y);
        }
        set => Teleport(value);
    }

    /// <summary>Heading in degrees; setting it teleports.</summary>
    public float Yaw
    {
        get => Body != null ? -Body.Rotation * MathX.Rad2Deg : Geometry2D.YawOf(Transform.Rotation);
        set => Teleport(Position, value);
    }

    public bool IsSleeping => Body != null && !Body.Awake;

    /// <summary>Moves the body, and its Transform, at once; contacts and triggers see the new place at the next step.</summary>
    public void Teleport(Vector3 position, float? yaw = null)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Z)) return;
        var y = yaw ?? Yaw;
        if (!float.IsFinite(y)) y = 0f;
        var t = Transform;
        t.Position = position;
        var currentYaw = Geometry2D.YawOf(t.Rotation);
        t.Rotation = MathX.YawRotation(y - currentYaw) * t.Rotation;
        if (Body != null) World!.PlaceBody(this, position, y);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var f = new Vector2(force.X, force.Z);
        if (!float.IsFinite(f.X) || !float.IsFinite(f.Y) || f == Vector2.Zero) return;
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: ForceAccum += f; break;
            case ForceMode.Acceleration: ForceAccum += f * mass; break;
            case ForceMode.Impulse: Velocity += MathX.FromPlane(f / mass); break;
            case ForceMode.VelocityChange: Velocity += MathX.FromPlane(f); break;
        }
        Body?.Awake = true;
    }

    /// <summary>Torque about the vertical axis; positive turns +z toward +x.</summary>
    public void AddTorque(float torqueY, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(torqueY) || torqueY == 0f || isKinematic) return;
        var inertia = Body != null && Body.Inertia > 0f ? Body.Inertia : mass;
        switch (mode)
        {
            case ForceMode.Force: TorqueAccum += torqueY; break;
            case ForceMode.Acceleration: TorqueAccum += torqueY * inertia; break;
            case ForceMode.Impulse: AngularVelocity += new Vector3(0f, torqueY / inertia, 0f); break;
            case ForceMode.VelocityChange: AngularVelocity += new Vector3(0f, torqueY, 0f); break;
        }
        Body?.Awake = true;
    }

    public void Sleep()
    {
        ForceAccum = Vector2.Zero;
        TorqueAccum = 0f;
        if (Body != null) Body.Awake = false;
        else { pendingVelocity = Vector2.Zero; pendingAngular = 0f; }
    }

    public void WakeUp()
    {
        if (Body != null) Body.Awake = true;
    }

    internal (Vector2 velocity, float angular) TakePending()
    {
        var r = (pendingVelocity, pendingAngular);
        pendingVelocity = Vector2.Zero;
        pendingAngular = 0f;
        return r;
    }

    protected internal override void OnEnable() => PhysicsWorld.Get(Runtime).Add(this);

    protected internal override void OnDisable() => World?.Remove(this);
}
