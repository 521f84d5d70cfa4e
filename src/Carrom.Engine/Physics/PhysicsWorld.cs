using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Carrom.Engine;

/// <summary>
/// The physics of one engine: bodies and colliders on the board plane, solved by the contact solver in substeps,
/// with the board's own friction, rest, triggers, contact events and analytic queries on top.
/// Each fixed step is cut into substeps short enough that no piece moves more than <see cref="SubstepTravel"/> of
/// its radius in one; the solver's own cap on travel per step (2 units) is then never reached below
/// 2 × <see cref="MaxSubsteps"/> ÷ step units per second, 7,680 at 1/60 s.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    readonly Runtime runtime;
    readonly World solver;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    /// <summary>The colliders queries look at: registered and not triggers, as a flat array for the casts.</summary>
    Collider[] solids = Array.Empty<Collider>();
    /// <summary>The solids in the order a cast visits them, the one-circle pieces first, each with its place in
    /// <see cref="solids"/>: a cast keeps the nearest hit and, between equally near ones, the earliest placed.</summary>
    Collider[] castOrder = Array.Empty<Collider>();
    int[] castIndex = Array.Empty<int>();
    /// <summary>How many one-circle pieces lead <see cref="castOrder"/>.</summary>
    int castCircles;
    /// <summary>The pose stamp at which every solid was last placed for the casts; -1 when one may be out of place.</summary>
    long castPlaced = -1;
    bool solidsDirty;
    readonly uint[] layerMasks = new uint[32];
    readonly ContactEvents contacts;
    readonly TriggerEvents triggerEvents;
    long poseStamp = 1;

    PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        solver = new World(new AVector2(0f, 0f));
        for (int i = 0; i < 32; i++) layerMasks[i] = uint.MaxValue;
        contacts = new ContactEvents(this);
        triggerEvents = new TriggerEvents(this);
        solver.ContactManager.BeginContact = contacts.OnBegin;
        solver.ContactManager.PreSolve = contacts.OnPreSolve;
    }

    /// <summary>The world of an engine, created and registered on first use.</summary>
    public static PhysicsWorld Get(Runtime runtime) => runtime.GetOrAddSystem(static r => new PhysicsWorld(r));

    /// <summary>Pulls pieces onto the board: the sliding friction and spin-down scale with it.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>The playing surface; its friction, combined with each piece's, slows sliding and spinning pieces.
    /// With none, pieces only slow by their drag.</summary>
    public PhysicsMaterial? SurfaceMaterial { get; set; }

    /// <summary>The material of colliders that have none.</summary>
    public PhysicsMaterial DefaultMaterial { get; } = new("Default");

    /// <summary>The least number of solver substeps in one step; more are taken when pieces move fast.</summary>
    public int Substeps { get; set; } = 1;

    /// <summary>The most substeps in one step.</summary>
    public int MaxSubsteps { get; set; } = 64;

    /// <summary>How far, as a fraction of its own radius, a piece may move in one substep.</summary>
    public float SubstepTravel { get; set; } = 0.25f;

    /// <summary>Below this speed (units per second) a free piece is brought to exact rest.</summary>
    public float LinearRestThreshold { get; set; } = 0.01f;

    /// <summary>Below this spin (radians per second) a free piece stops turning.</summary>
    public float AngularRestThreshold { get; set; } = 0.02f;

    /// <summary>Substeps taken by the last step.</summary>
    public int LastSubsteps { get; private set; }

    /// <summary>The most any piece moved in one substep of the last step, as a fraction of its radius.</summary>
    public float LastTravel { get; private set; }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    int IEngineSystem.Order => -100;

    // ---- layers ----

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32) return;
        if (ignore) { layerMasks[a] &= ~(1u << b); layerMasks[b] &= ~(1u << a); }
        else { layerMasks[a] |= 1u << b; layerMasks[b] |= 1u << a; }
        foreach (var c in colliders) ApplyFilter(c);
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        (uint)a < 32 && (uint)b < 32 && (layerMasks[a] & (1u << b)) == 0;

    internal bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1u << (b & 31))) != 0;

    // ---- the step ----

    void IEngineSystem.PhysicsStep(float dt) => Step(dt);

    /// <summary>One fixed step: code-moved transforms are taken in, the solver runs its substeps with forces,
    /// drag and board friction between them, pieces come to rest, transforms follow, then triggers and contact
    /// events are delivered.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt) || runtime.Time.TimeScale <= 0f) return;
        TakeInMovedTransforms();
        NoteStepDirections();
        var remaining = dt;
        var longest = dt / Math.Max(1, Substeps);
        var cap = Math.Max(1, MaxSubsteps);
        var n = 0;
        var travel = 0f;
        while (remaining > 0f && n < cap)
        {
            // Slices are re-cut after each substep, so a piece sped up by a collision gets shorter ones.
            var slices = MathF.Ceiling(remaining / MathF.Min(longest, SafeSlice(remaining)) - 1e-4f);
            slices = Math.Clamp(slices, 1f, cap - n);
            var h = slices <= 1f ? remaining : remaining / slices;
            ApplyForces(h);
            solver.Step(h);
            ApplyBoardAndDrag(h);
            travel = MathF.Max(travel, Travel(h));
            remaining -= h;
            n++;
        }
        LastSubsteps = n;
        LastTravel = travel;
        BringToRest();
        foreach (var rb in bodies) { rb.ForceAccum = Vector2.Zero; rb.TorqueAccum = 0f; }
        poseStamp++;
        FollowBodies();
        triggerEvents.Pass(triggers, colliders);
        contacts.Deliver(runtime);
        triggerEvents.Deliver(runtime);
    }

    /// <summary>The longest substep in which no awake piece would move more than SubstepTravel of its size.</summary>
    float SafeSlice(float remaining)
    {
        var slice = remaining;
        var fraction = MathF.Max(SubstepTravel, 1e-3f);
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || !b.Awake || b.BodyType == BodyType.Static) continue;
            var v = b.LinearVelocity;
            var speed = MathF.Sqrt(v.X * v.X + v.Y * v.Y) + MathF.Abs(b.AngularVelocity) * rb.Reach;
            if (rb.ForceAccum != Vector2.Zero) speed += rb.ForceAccum.Length() / rb.Mass * remaining;
            if (speed <= 0f) continue;
            slice = MathF.Min(slice, fraction * rb.Size / speed);
        }
        return MathF.Max(slice, 1e-6f);
    }

    /// <summary>The most any awake piece moved in the substep just taken, as a fraction of its size.</summary>
    float Travel(float h)
    {
        var most = 0f;
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || !b.Awake || b.BodyType == BodyType.Static) continue;
            var v = b.LinearVelocity;
            var speed = MathF.Sqrt(v.X * v.X + v.Y * v.Y) + MathF.Abs(b.AngularVelocity) * rb.Reach;
            most = MathF.Max(most, speed * h / rb.Size);
        }
        return most;
    }

    void NoteStepDirections()
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null) continue;
            var v = b.LinearVelocity;
            rb.StepDirection = Geometry2D.SafeDirection(new Vector2(v.X, v.Y), Vector2.Zero);
            rb.StepSpin = MathF.Sign(b.AngularVelocity);
        }
    }

    /// <summary>Continuous forces and torques, a substep's share each. A force against the motion the body had
    /// when the step began can bring that motion to zero, never past it, so a drag force stops a piece.</summary>
    void ApplyForces(float h)
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || b.BodyType != BodyType.Dynamic) continue;
            if (rb.ForceAccum != Vector2.Zero)
            {
                var v = b.LinearVelocity;
                var vel = new Vector2(v.X, v.Y);
                if (vel != Vector2.Zero || !HeldByStaticFriction(rb, rb.ForceAccum))
                {
                    var dv = rb.ForceAccum / rb.Mass * h;
                    var d0 = rb.StepDirection;
                    var along = Vector2.Dot(vel, d0);
                    var push = Vector2.Dot(dv, d0);
                    if (push < 0f && along >= 0f && along + push < 0f) dv -= (along + push) * d0;
                    vel += dv;
                    b.LinearVelocity = new AVector2(vel.X, vel.Y);
                }
            }
            if (rb.TorqueAccum != 0f && b.Inertia > 0f)
            {
                var w = b.AngularVelocity;
                var dw = -rb.TorqueAccum / b.Inertia * h;
                var s0 = rb.StepSpin;
                if (s0 != 0f && w * s0 >= 0f && (w + dw) * s0 < 0f) dw = -w;
                b.AngularVelocity = w + dw;
            }
        }
    }

    bool HeldByStaticFriction(Rigidbody rb, Vector2 force)
    {
        if (SurfaceMaterial == null) return false;
        var m = rb.PieceMaterial ?? DefaultMaterial;
        var mu = PhysicsMaterial.Combine(SurfaceMaterial.StaticFriction, m.StaticFriction, SurfaceMaterial.FrictionCombine, m.FrictionCombine);
        return force.Length() <= mu * rb.Mass * Gravity;
    }

    void ApplyBoardAndDrag(float h)
    {
        var surface = SurfaceMaterial;
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || b.BodyType != BodyType.Dynamic || !b.Awake) continue;
            var v = b.LinearVelocity;
            var w = b.AngularVelocity;
            if (v.X == 0f && v.Y == 0f && w == 0f) continue;
            var speed = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
            var spin = MathF.Abs(w);
            if (rb.Drag > 0f) speed *= MathF.Max(0f, 1f - rb.Drag * h);
            if (rb.AngularDrag > 0f) spin *= MathF.Max(0f, 1f - rb.AngularDrag * h);
            if (surface != null && Gravity > 0f)
            {
                var m = rb.PieceMaterial ?? DefaultMaterial;
                var mu = MathF.Max(0f, PhysicsMaterial.Combine(surface.DynamicFriction, m.DynamicFriction, surface.FrictionCombine, m.FrictionCombine));
                speed = MathF.Max(0f, speed - mu * Gravity * h);
                // A disc spinning flat on a surface: friction torque 2/3 μ m g R against inertia ½ m R².
                spin = MathF.Max(0f, spin - 4f / 3f * mu * Gravity / MathF.Max(rb.Gyration, 1e-3f) * h);
            }
            var old = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
            if (old > 0f)
            {
                var k = speed / old;
                b.LinearVelocity = new AVector2(v.X * k, v.Y * k);
            }
            if (w != 0f) b.AngularVelocity = MathF.Sign(w) * spin;
        }
    }

    void BringToRest()
    {
        var lin = LinearRestThreshold * LinearRestThreshold;
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || b.BodyType != BodyType.Dynamic || !b.Awake) continue;
            // A piece being pushed is starting to move, not coming to rest.
            var v = b.LinearVelocity;
            if (rb.ForceAccum == Vector2.Zero && v.X * v.X + v.Y * v.Y < lin) b.LinearVelocity = AVector2.Zero;
            if (rb.TorqueAccum == 0f && MathF.Abs(b.AngularVelocity) < AngularRestThreshold) b.AngularVelocity = 0f;
        }
    }

    // ---- registration ----

    internal void Add(Rigidbody rb)
    {
        if (rb.World == this) return;
        rb.World = this;
        bodies.Add(rb);
        var t = rb.Transform;
        var yaw = Geometry2D.YawOf(t.Rotation);
        var p = t.Position;
        var body = solver.CreateBody(new AVector2(p.X, p.Z), -yaw * MathX.Deg2Rad, rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic);
        body.Tag = rb;
        body.IsBullet = rb.ContinuousCollision;
        rb.Body = body;
        RecordSync(rb, yaw);
        foreach (var c in colliders.ToArray())
            if (c.Owner != rb && FindBody(c) == rb) Rebuild(c);
        UpdateMass(rb);
        var (v, w) = rb.TakePending();
        if (!rb.IsKinematic || v != Vector2.Zero)
        {
            body.LinearVelocity = new AVector2(v.X, v.Y);
            body.AngularVelocity = -w;
        }
        poseStamp++;
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.World != this) return;
        bodies.Remove(rb);
        var body = rb.Body;
        rb.Body = null;
        rb.World = null;
        rb.ForceAccum = Vector2.Zero;
        rb.TorqueAccum = 0f;
        foreach (var c in colliders.ToArray())
            if (c.Owner == rb) Rebuild(c);
        if (body != null) solver.Remove(body);
        poseStamp++;
    }

    internal void Add(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        colliders.Add(c);
        Rebuild(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        DetachFromSolver(c);
        var owner = c.Owner;
        c.Owner = null;
        colliders.Remove(c);
        triggers.Remove(c);
        solidsDirty = true;
        c.World = null;
        c.TriggerContacts = null;
        foreach (var t in triggers) t.TriggerContacts?.Remove(c);
        contacts.Forget(c);
        if (owner != null) UpdateMass(owner);
    }

    /// <summary>The registered body a collider moves with: the nearest enabled one on its object or a parent.</summary>
    Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            foreach (var rb in t.GameObject.GetComponents<Rigidbody>())
                if (rb.World == this && rb.Body != null) return rb;
        return null;
    }

    /// <summary>Builds the collider's shape again and hands it to the solver on its body, or on a static body.</summary>
    internal void Rebuild(Collider c)
    {
        if (c.World != this) return;
        var oldOwner = c.Owner;
        DetachFromSolver(c);
        c.BuildParts();
        var owner = FindBody(c);
        c.Owner = owner;
        c.PlacedStamp = -1;
        c.LocalPosition = Vector2.Zero;
        c.LocalYaw = 0f;
        var t = c.Transform;
        c.PlacedPosition = t.Position;
        c.PlacedRotation = t.Rotation;
        c.PlacedLayer = c.GameObject.Layer;
        if (owner != null && owner.GameObject != c.GameObject)
        {
            var bodyYaw = -owner.Body!.Rotation * MathX.Rad2Deg;
            var (s, co) = MathF.SinCos(-bodyYaw * MathX.Deg2Rad);
            var rel = MathX.ToPlane(t.Position) - new Vector2(owner.Body.Position.X, owner.Body.Position.Y);
            c.LocalPosition = Geometry2D.Rotate(rel, co, s);
            c.LocalYaw = Geometry2D.YawOf(t.Rotation) - bodyYaw;
        }
        if (c.IsTrigger)
        {
            if (!triggers.Contains(c)) triggers.Add(c);
            c.TriggerContacts ??= new HashSet<Collider>();
        }
        else
        {
            triggers.Remove(c);
            c.TriggerContacts = null;
            foreach (var tr in triggers) tr.TriggerContacts?.Remove(c);
            Body body;
            if (owner != null) body = owner.Body!;
            else
            {
                var yaw = Geometry2D.YawOf(t.Rotation);
                body = solver.CreateBody(new AVector2(c.PlacedPosition.X, c.PlacedPosition.Z), -yaw * MathX.Deg2Rad, BodyType.Static);
                body.Tag = c;
                c.StaticBody = body;
            }
            SolverShapes.Attach(c, body, c.Fixtures);
            ApplyFilter(c);
        }
        if (oldOwner != null && oldOwner != owner) UpdateMass(oldOwner);
        if (owner != null) UpdateMass(owner);
        c.IsSingleCircle = c.Parts.Count == 1 && c.Parts[0].Kind == ShapeKind2D.Circle;
        solidsDirty = true;
        poseStamp++;
    }

    Collider[] Solids()
    {
        if (solidsDirty)
        {
            var list = new List<Collider>(colliders.Count);
            foreach (var c in colliders) if (!c.IsTrigger) list.Add(c);
            solids = list.ToArray();
            var order = Enumerable.Range(0, solids.Length).Where(i => solids[i].IsSingleCircle)
                .Concat(Enumerable.Range(0, solids.Length).Where(i => !solids[i].IsSingleCircle)).ToArray();
            castIndex = order;
            castOrder = order.Select(i => solids[i]).ToArray();
            castCircles = castOrder.Count(static c => c.IsSingleCircle);
            castPlaced = -1;
            solidsDirty = false;
        }
        return solids;
    }

    void DetachFromSolver(Collider c)
    {
        foreach (var f in c.Fixtures) f.Body?.Remove(f);
        c.Fixtures.Clear();
        if (c.StaticBody != null) { solver.Remove(c.StaticBody); c.StaticBody = null; }
    }

    void ApplyFilter(Collider c)
    {
        var layer = c.GameObject.Layer & 31;
        c.PlacedLayer = c.GameObject.Layer;
        foreach (var f in c.Fixtures)
        {
            f.CollisionCategories = (Category)(1u << layer);
            f.CollidesWith = (Category)layerMasks[layer];
        }
    }

    internal void OnBodyTypeChanged(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        if (rb.IsKinematic)
        {
            b.LinearVelocity = AVector2.Zero;
            b.AngularVelocity = 0f;
        }
        b.BodyType = rb.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        UpdateMass(rb);
        b.Awake = true;
    }

    /// <summary>Spreads the body's mass over its solid colliders as a density, so inertia follows the shape.</summary>
    internal void UpdateMass(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        float area = 0f;
        Collider? first = null;
        foreach (var f in b.FixtureList)
        {
            area += SolverShapes.Area(f.Shape);
            first ??= f.Tag as Collider;
        }
        var density = area > 0f ? rb.Mass / area : 0f;
        float m = 0f, inertia = 0f;
        var centroid = AVector2.Zero;
        foreach (var f in b.FixtureList)
        {
            if (area > 0f) f.Shape.Density = density;
            var md = f.Shape.MassData;
            m += md.Mass;
            inertia += md.Inertia;
            centroid += md.Mass * md.Centroid;
        }
        b.ResetMassData();
        if (area <= 0f && b.BodyType == BodyType.Dynamic) b.Mass = rb.Mass;
        if (m > 0f)
        {
            centroid /= m;
            var ic = inertia - m * (centroid.X * centroid.X + centroid.Y * centroid.Y);
            rb.Gyration = MathF.Sqrt(MathF.Max(2f * ic / m, 1e-8f));
        }
        else rb.Gyration = 0.5f;
        rb.PieceCollider = first;
        SolverShapes.Measure(b, out var size, out var reach);
        rb.Size = size;
        rb.Reach = reach;
    }

    internal void PlaceBody(Rigidbody rb, Vector3 position, float yaw)
    {
        var b = rb.Body;
        if (b == null) return;
        b.SetTransform(new AVector2(position.X, position.Z), -yaw * MathX.Deg2Rad);
        b.Awake = true;
        RecordSync(rb, yaw);
        poseStamp++;
    }

    void RecordSync(Rigidbody rb, float yaw)
    {
        var t = rb.Transform;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
        rb.SyncedYaw = yaw;
        rb.Tilt = MathX.YawRotation(-yaw) * t.Rotation;
    }

    /// <summary>Code that moved a Transform between steps moves its body or static collider there.</summary>
    void TakeInMovedTransforms()
    {
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            var p = t.Position;
            var r = t.Rotation;
            if (p != rb.SyncedPosition || r != rb.SyncedRotation) PlaceBody(rb, p, Geometry2D.YawOf(r));
        }
        foreach (var c in colliders)
        {
            if (c.PlacedLayer != c.GameObject.Layer) ApplyFilter(c);
            if (c.Owner != null) continue;
            var t = c.Transform;
            var p = t.Position;
            var r = t.Rotation;
            if (p == c.PlacedPosition && r == c.PlacedRotation) continue;
            c.PlacedPosition = p;
            c.PlacedRotation = r;
            c.PlacedStamp = -1;
            castPlaced = -1;
            c.StaticBody?.SetTransform(new AVector2(p.X, p.Z), -Geometry2D.YawOf(r) * MathX.Deg2Rad);
        }
    }

    /// <summary>Each object's Transform follows its body; the height and any tilt are kept.</summary>
    void FollowBodies()
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null) continue;
            var t = rb.Transform;
            var bp = b.Position;
            var yaw = -b.Rotation * MathX.Rad2Deg;
            var p = rb.SyncedPosition;
            if (bp.X != p.X || bp.Y != p.Z) t.Position = new Vector3(bp.X, p.Y, bp.Y);
            if (yaw != rb.SyncedYaw) t.Rotation = MathX.YawRotation(yaw) * rb.Tilt;
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
            rb.SyncedYaw = yaw;
        }
    }

    /// <summary>Places a collider's primitives in the world plane, once per pose.</summary>
    internal void PlaceParts(Collider c)
    {
        if (c.Owner != null)
        {
            if (c.PlacedStamp == poseStamp) return;
            var b = c.Owner.Body!;
            var bodyYaw = -b.Rotation * MathX.Rad2Deg;
            var pos = new Vector2(b.Position.X, b.Position.Y);
            if (c.LocalPosition != Vector2.Zero)
            {
                var (s0, c0) = MathF.SinCos(bodyYaw * MathX.Deg2Rad);
                pos += Geometry2D.Rotate(c.LocalPosition, c0, s0);
            }
            var (s, co) = MathF.SinCos((bodyYaw + c.LocalYaw) * MathX.Deg2Rad);
            foreach (var part in c.Parts) part.Place(pos, co, s);
            c.PlacedStamp = poseStamp;
            c.NoteCircle();
        }
        else
        {
            if (c.PlacedStamp != -1) return;
            var (s, co) = MathF.SinCos(Geometry2D.YawOf(c.PlacedRotation) * MathX.Deg2Rad);
            foreach (var part in c.Parts) part.Place(MathX.ToPlane(c.PlacedPosition), co, s);
            c.PlacedStamp = 0;
            c.NoteCircle();
        }
    }

    // ---- queries ----

    internal bool CircleCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (IsStraightDown(direction)) return DownCast(origin, radius, direction, out hit, layerMask);
        if (!Prepare(origin, radius, direction, maxDistance, out var o, out var d)) return false;
        Solids();
        // The pieces are cheap to sweep and come first: the nearest one bounds the search, so the cushions' boxes
        // behind it are passed by their rectangles. Between equally near hits the earliest placed collider wins,
        // as when every collider is visited in the order placed.
        if (castPlaced != poseStamp) PlaceSolids();
        var order = castOrder;
        var places = castIndex;
        var circles = Math.Min(castCircles, Math.Min(order.Length, places.Length));
        var best = maxDistance;
        // The bar of a collider placed before the one met so far: it also wins at an equal distance, so its bar
        // is the next float up; with nothing met yet it is the plain distance.
        var earlierBar = best;
        var bestIndex = int.MaxValue;
        var met = SweepPieces(order.AsSpan(0, circles), places.AsSpan(0, circles), o, d, radius, layerMask,
            ref best, ref earlierBar, ref bestIndex);
        var metCircle = met != null;
        Vector2 point = default, normal = default;
        if (circles < order.Length)
        {
            // What the swept circle covers up to the nearest hit so far: a rectangle apart from it is passed by
            // four comparisons. The slack is far above the rounding of the sweeps at any scale.
            var reach = SweptRectangle(o, d, radius, best, out var sweepMin, out var sweepMax);
            for (int k = circles; k < order.Length && k < places.Length; k++)
            {
                var c = order[k];
                if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
                if (reach && (c.BoundsMin.X > sweepMax.X || c.BoundsMax.X < sweepMin.X ||
                    c.BoundsMin.Y > sweepMax.Y || c.BoundsMax.Y < sweepMin.Y)) continue;
                var index = places[k];
                var bar = index < bestIndex ? earlierBar : best;
                if (!CastCollider(c, o, d, radius, ref bar, out var pt, out var nm)) continue;
                if (!(bar < best || (bar == best && index < bestIndex))) continue;
                best = bar;
                earlierBar = MathF.BitIncrement(bar);
                bestIndex = index;
                point = pt;
                normal = nm;
                met = c;
                metCircle = false;
                reach = SweptRectangle(o, d, radius, best, out sweepMin, out sweepMax);
            }
        }
        if (met == null) return false;
        if (metCircle)
        {
            var m = o - met.CircleCenter;
            normal = Geometry2D.SafeDirection(m + d * best, -d);
            point = met.CircleCenter + normal * met.CircleRadius;
        }
        hit = MakeHit(met, origin, o, d, best, point, normal);
        return true;
    }

    /// <summary>Sweeps the placed one-circle pieces, in the cast order, against the discs grown by the cast's
    /// radius; returns the nearest met, lowering <paramref name="best"/>. Only the distance is kept: the contact is
    /// worked out for the winner alone. Nothing is called in the loop, so its values stay in registers.</summary>
    static Collider? SweepPieces(ReadOnlySpan<Collider> pieces, ReadOnlySpan<int> places, Vector2 o, Vector2 d, float radius,
        int layerMask, ref float best, ref float earlierBar, ref int bestIndex)
    {
        Collider? met = null;
        var nearest = best;
        var nearBar = earlierBar;
        var nearIndex = bestIndex;
        for (int k = 0; k < pieces.Length && k < places.Length; k++)
        {
            var c = pieces[k];
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var index = places[k];
            var bar = index < nearIndex ? nearBar : nearest;
            var grown = c.CircleRadius + radius;
            var m = o - c.CircleCenter;
            var b = Vector2.Dot(m, d);
            if (b > 0f || -b - grown >= bar) continue;
            var cc = m.LengthSquared() - grown * grown;
            if (cc < 0f) continue;
            var disc = b * b - cc;
            if (disc < 0f) continue;
            var t = -b - MathF.Sqrt(disc);
            if (t >= bar) continue;
            if (!(t < nearest || (t == nearest && index < nearIndex))) continue;
            nearest = t;
            nearBar = MathF.BitIncrement(t);
            nearIndex = index;
            met = c;
        }
        best = nearest;
        earlierBar = nearBar;
        bestIndex = nearIndex;
        return met;
    }

    /// <summary>Places every solid for the current poses, so the casts need not ask each one.</summary>
    void PlaceSolids()
    {
        foreach (var c in solids) PlaceParts(c);
        castPlaced = poseStamp;
    }

    /// <summary>The rectangle round the sweep from o to the distance, grown by the radius and a slack; false when
    /// the distance is not finite and the sweep has no such rectangle.</summary>
    static bool SweptRectangle(Vector2 o, Vector2 d, float radius, float distance, out Vector2 min, out Vector2 max)
    {
        var end = o + d * distance;
        var grow = new Vector2(radius + 1e-3f + 1e-6f * (MathF.Abs(o.X) + MathF.Abs(o.Y) + distance + radius));
        min = Vector2.Min(o, end) - grow;
        max = Vector2.Max(o, end) + grow;
        return float.IsFinite(distance) && Geometry2D.IsFinite(min) && Geometry2D.IsFinite(max);
    }

    /// <summary>One sweep against a placed one-circle collider grown by the cast's radius.</summary>
    static bool CircleSweep(Collider c, Vector2 o, Vector2 d, float radius, ref float best, out Vector2 point, out Vector2 normal)
    {
        point = default;
        normal = default;
        var grown = c.CircleRadius + radius;
        var m = o - c.CircleCenter;
        var b = Vector2.Dot(m, d);
        if (b > 0f || -b - grown >= best) return false;
        var cc = m.LengthSquared() - grown * grown;
        if (cc < 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t >= best) return false;
        best = t;
        normal = Geometry2D.SafeDirection(m + d * t, -d);
        point = c.CircleCenter + normal * c.CircleRadius;
        return true;
    }

    internal RaycastHit[] CircleCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask)
    {
        if (IsStraightDown(direction))
            return DownCast(origin, radius, direction, out var single, layerMask) ? new[] { single } : Array.Empty<RaycastHit>();
        if (!Prepare(origin, radius, direction, maxDistance, out var o, out var d)) return Array.Empty<RaycastHit>();
        var hits = new List<RaycastHit>();
        foreach (var c in Solids())
        {
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var best = maxDistance;
            if (CastCollider(c, o, d, radius, ref best, out var pt, out var nm))
                hits.Add(MakeHit(c, origin, o, d, best, pt, nm));
        }
        hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return hits.ToArray();
    }

    /// <summary>As <see cref="CircleCastAll"/> into the caller's buffer, nearest first; returns how many were met,
    /// which may be more than the buffer holds (the nearest that fit are kept).</summary>
    internal int CircleCastAll(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results, float maxDistance, int layerMask)
    {
        if (IsStraightDown(direction))
        {
            if (!DownCast(origin, radius, direction, out var single, layerMask)) return 0;
            if (results.Length > 0) results[0] = single;
            return 1;
        }
        if (!Prepare(origin, radius, direction, maxDistance, out var o, out var d)) return 0;
        int met = 0, kept = 0;
        foreach (var c in Solids())
        {
            if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            var best = maxDistance;
            if (!CastCollider(c, o, d, radius, ref best, out var pt, out var nm)) continue;
            met++;
            if (kept == results.Length && (kept == 0 || results[kept - 1].Distance <= best)) continue;
            // Insertion keeps the nearest first; equal distances keep the order they were met in.
            int i = kept < results.Length ? kept++ : kept - 1;
            while (i > 0 && results[i - 1].Distance > best) { results[i] = results[i - 1]; i--; }
            results[i] = MakeHit(c, origin, o, d, best, pt, nm);
        }
        return met;
    }

    /// <summary>A cast along the vertical, such as a camera ray in a top-down view, has no length on the board.</summary>
    static bool IsStraightDown(Vector3 direction)
    {
        var flat = direction.X * direction.X + direction.Z * direction.Z;
        return direction.Y != 0f && float.IsFinite(direction.Y) && flat <= 1e-12f * direction.Y * direction.Y;
    }

    /// <summary>A vertical cast meets what lies under the circle where it crosses the board: the collider nearest
    /// to that point among those within the radius, at distance zero, its normal facing back up the cast.</summary>
    bool DownCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, int layerMask)
    {
        hit = default;
        var o = new Vector2(origin.X, origin.Z);
        if (!Geometry2D.IsFinite(o) || !(radius >= 0f)) return false;
        Collider? met = null;
        var best = float.PositiveInfinity;
        var point = o;
        foreach (var c in colliders)
        {
            if (c.IsTrigger || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var part in c.Parts)
            {
                var d = ShapeQuery.Distance(part, o, out var closest);
                if (d > radius || d >= best) continue;
                best = d;
                met = c;
                point = closest;
            }
        }
        if (met == null) return false;
        hit = new RaycastHit
        {
            Collider = met,
            Distance = 0f,
            Centroid = origin,
            Point = new Vector3(point.X, origin.Y, point.Y),
            Normal = new Vector3(0f, -MathF.Sign(direction.Y), 0f),
        };
        return true;
    }

    static bool Prepare(Vector3 origin, float radius, Vector3 direction, float maxDistance, out Vector2 o, out Vector2 d)
    {
        o = new Vector2(origin.X, origin.Z);
        d = new Vector2(direction.X, direction.Z);
        var len = d.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !Geometry2D.IsFinite(o) || !(radius >= 0f) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        d /= len;
        return true;
    }

    bool CastCollider(Collider c, Vector2 o, Vector2 d, float radius, ref float best, out Vector2 point, out Vector2 normal)
    {
        point = default;
        normal = default;
        if (c.Owner != null ? c.PlacedStamp != poseStamp : c.PlacedStamp == -1) PlaceParts(c);
        // The common case, a coin: one sweep against the disc grown by the cast's radius.
        if (c.IsSingleCircle) return CircleSweep(c, o, d, radius, ref best, out point, out normal);
        if (!SweepMayReach(c, o, d, radius, best)) return false;
        var parts = c.Parts;
        var local = best;
        var hit = false;
        for (int i = 0; i < parts.Count; i++)
        {
            switch (ShapeQuery.Cast(parts[i], o, d, radius, ref local, ref point, ref normal))
            {
                case ShapeQuery.Sweep.StartsOverlapping: return false;
                case ShapeQuery.Sweep.Hit: hit = true; break;
            }
        }
        if (hit) best = local;
        return hit;
    }

    /// <summary>False when the swept circle cannot come within the collider's rectangle before <paramref name="best"/>:
    /// nothing inside it can be met, and the cast did not start inside it, so it cannot start overlapping either.</summary>
    static bool SweepMayReach(Collider c, Vector2 o, Vector2 d, float radius, float best)
    {
        // A little slack keeps the test on the safe side of rounding.
        var grow = radius + 1e-3f;
        var min = c.BoundsMin - new Vector2(grow);
        var max = c.BoundsMax + new Vector2(grow);
        float enter = 0f, leave = best;
        if (!Slab(o.X, d.X, min.X, max.X, ref enter, ref leave)) return false;
        return Slab(o.Y, d.Y, min.Y, max.Y, ref enter, ref leave);
    }

    static bool Slab(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return enter <= leave;
    }

    static RaycastHit MakeHit(Collider c, Vector3 origin, Vector2 o, Vector2 d, float distance, Vector2 point, Vector2 normal)
    {
        var centre = o + d * distance;
        return new RaycastHit
        {
            Collider = c,
            Distance = distance,
            Centroid = new Vector3(centre.X, origin.Y, centre.Y),
            Point = new Vector3(point.X, origin.Y, point.Y),
            Normal = new Vector3(normal.X, 0f, normal.Y),
        };
    }

    internal Collider[] OverlapCircle(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        var o = new Vector2(center.X, center.Z);
        if (!Geometry2D.IsFinite(o) || !(radius >= 0f)) return Array.Empty<Collider>();
        var found = new List<Collider>();
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var p in c.Parts)
            {
                if (!ShapeQuery.CircleOverlaps(p, o, radius)) continue;
                found.Add(c);
                break;
            }
        }
        return found.ToArray();
    }

    internal bool CheckCircle(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        var o = new Vector2(center.X, center.Z);
        if (!Geometry2D.IsFinite(o) || !(radius >= 0f)) return false;
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var p in c.Parts)
                if (ShapeQuery.CircleOverlaps(p, o, radius)) return true;
        }
        return false;
    }

    internal Collider? OverlapPoint(Vector3 point, int layerMask, bool includeTriggers)
    {
        var q = new Vector2(point.X, point.Z);
        if (!Geometry2D.IsFinite(q)) return null;
        foreach (var c in colliders)
        {
            if ((c.IsTrigger && !includeTriggers) || (layerMask & (1 << (c.GameObject.Layer & 31))) == 0) continue;
            PlaceParts(c);
            foreach (var p in c.Parts)
                if (ShapeQuery.Contains(p, q)) return c;
        }
        return null;
    }
}
