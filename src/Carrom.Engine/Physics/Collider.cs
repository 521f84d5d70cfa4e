using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Carrom.Engine;

/// <summary>
/// A shape on the board plane. With a Rigidbody on the same object or a parent it moves with that body; without
/// one it is static. Its label is the object's Tag and its layer the object's Layer. Sizes are in world units.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    Vector2 offset;

    internal PhysicsWorld? World;
    internal Rigidbody? Owner;
    /// <summary>The solver body of a collider with no Rigidbody.</summary>
    internal Body? StaticBody;
    internal int PlacedLayer;
    internal readonly List<Fixture> Fixtures = new();
    internal readonly List<ShapePart> Parts = new();
    /// <summary>The collider's frame relative to its body's frame (zero for a collider on the body's object).</summary>
    internal Vector2 LocalPosition;
    internal float LocalYaw;
    /// <summary>Pose of a static collider's object when it was last placed, to follow code that moves it.</summary>
    internal Vector3 PlacedPosition;
    internal Quaternion PlacedRotation;
    /// <summary>Solver step at which the world parts were last placed.</summary>
    internal long PlacedStamp = -1;
    /// <summary>Overlaps of this trigger, kept from one step to the next.</summary>
    internal HashSet<Collider>? TriggerContacts;
    internal bool IsSingleCircle;
    /// <summary>The placed disc of a one-circle collider, kept at hand for the casts.</summary>
    internal Vector2 CircleCenter;
    internal float CircleRadius;
    /// <summary>The world rectangle around the placed parts, so queries and the trigger pass can pass it by.</summary>
    internal Vector2 BoundsMin, BoundsMax;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; World?.Rebuild(this); }
    }

    /// <summary>Shared material; null uses the world's default. Read at each contact, so changes apply at once.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>Centre of the shape in the object's local plane (x, z).</summary>
    public Vector2 Offset
    {
        get => offset;
        set { if (offset == value) return; offset = value; ShapeChanged(); }
    }

    /// <summary>The body this collider moves with: the enabled Rigidbody on this object or the nearest parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (Owner != null) return Owner;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb != null && rb.Enabled) return rb;
            }
            return null;
        }
    }

    /// <summary>The world rectangle, in the board plane (x, z), around the shape.</summary>
    public Rect Bounds
    {
        get
        {
            if (World != null) World.PlaceParts(this);
            else { BuildParts(); PlaceDetached(); }
            if (Parts.Count == 0) return new Rect(Transform.Position.X, Transform.Position.Z, 0f, 0f);
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var p in Parts) { min = Vector2.Min(min, p.Min); max = Vector2.Max(max, p.Max); }
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The shape's primitives in the object's local plane, the offset applied.</summary>
    internal abstract void BuildShape(List<ShapePart> parts);

    internal void BuildParts()
    {
        Parts.Clear();
        BuildShape(Parts);
    }

    void PlaceDetached()
    {
        var pos = MathX.ToPlane(Transform.Position);
        var (s, c) = MathF.SinCos(Geometry2D.YawOf(Transform.Rotation) * MathX.Deg2Rad);
        foreach (var p in Parts) p.Place(pos, c, s);
    }

    internal void NoteCircle()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in Parts) { min = Vector2.Min(min, p.Min); max = Vector2.Max(max, p.Max); }
        BoundsMin = min;
        BoundsMax = max;
        if (!IsSingleCircle) return;
        CircleCenter = Parts[0].WorldCenter;
        CircleRadius = Parts[0].Radius;
    }

    /// <summary>Called by shapes when a size changes: the solver copy is rebuilt.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    protected internal override void OnEnable() => PhysicsWorld.Get(Runtime).Add(this);

    protected internal override void OnDisable() => World?.Remove(this);
}
