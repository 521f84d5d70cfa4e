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
/// Those substeps are the swept collision: the solver's own time-of-impact pass is off for every body, as it
/// would only repeat them and it allocates for every pair it checks, in every step while anything moves.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    readonly Runtime runtime;
    readonly World solver;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    /// <summary>The colliders queries look at: registered and not triggers, as a flat array for the casts.</summary>
    Collider[] solids = Array.Empty<Collider>();
    /// <summary>How many of <see cref="solids"/>, <see cref="castOrder"/> and <see cref="castIndex"/> are in use.</summary>
    int solidCount;
    /// <summary>Room kept beyond the solids the arrays are made for: both seats' strikers and a few of a level's pieces.</summary>
    const int SpareSolids = 8;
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

    // The world's substeps are the swept collision (see PhysicsWorld.Impacts), so the solver's own pass is not run.
    static PhysicsWorld() => nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;

    PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        solver = new World(new TreeBroadPhase()) { Gravity = new AVector2(0f, 0f) };
        for (int i = 0; i < 32; i++) layerMasks[i] = uint.MaxValue;
        contacts = new ContactEvents(this);
        triggerEvents = new TriggerEvents(this);
        solver.ContactManager.BeginContact = contacts.OnBegin;
        solver.ContactManager.PreSolve = contacts.OnPreSolve;
        Reserve();
    }

    /// <summary>Bodies and contacts the solver has room for before its lists and arrays must grow.</summary>
    const int ReservedBodies = 64;

    /// <summary>Gives the empty solver its room now, so the first turn's striker and the first break on a full
    /// board grow nothing: its body list (past 32 bodies it doubles) and the arrays its island solves in.</summary>
    void Reserve()
    {
        var made = new Body[ReservedBodies / 2 + 1];
        for (int i = 0; i < made.Length; i++) made[i] = solver.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        for (int i = made.Length - 1; i >= 0; i--) solver.Remove(made[i]);
        solver.Island.Reset(ReservedBodies, ReservedBodies, 0, solver.ContactManager);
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

    /// <summary>The shortest substep an impact may cut, so a piece pressed against another cannot stall a step.</summary>
    const float MinimumSlice = 1e-5f;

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
        GatherMovers();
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
            // The last substep the cap allows takes what remains, met or not.
            if (n < cap - 1)
            {
                var impact = UntilFirstImpact(h);
                if (impact < h) h = MathF.Max(impact, MathF.Min(h, MinimumSlice));
            }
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
        rb.Body = body;
        RecordSync(rb, yaw);
        // By index: a rebuild changes no place in the list, and a copy of it would be garbage at every enable.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Owner != rb && FindBody(c) == rb) Rebuild(c);
        }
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
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].Owner == rb) Rebuild(colliders[i]);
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
        // The components by index: the typed enumeration is an iterator, made afresh for every level walked.
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsDestroyed: false } rb && rb.World == this && rb.Body != null) return rb;
        }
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

    ReadOnlySpan<Collider> Solids()
    {
        if (solidsDirty)
        {
            // The arrays only grow, and with room to spare: the strikers switched off and on as the turns pass
            // change the count, not the room.
            int n = 0;
            foreach (var c in colliders) if (!c.IsTrigger) n++;
            if (solids.Length < n)
            {
                var room = n + SpareSolids;
                solids = new Collider[room];
                castOrder = new Collider[room];
                castIndex = new int[room];
            }
            else
            {
                // What was beyond the count is let go.
                Array.Clear(solids, n, solids.Length - n);
                Array.Clear(castOrder, n, castOrder.Length - n);
            }
            solidCount = n;
            n = 0;
            foreach (var c in colliders) if (!c.IsTrigger) solids[n++] = c;
            int k = 0;
            for (int i = 0; i < solidCount; i++)
                if (solids[i].IsSingleCircle) { castIndex[k] = i; castOrder[k++] = solids[i]; }
            castCircles = k;
            for (int i = 0; i < solidCount; i++)
                if (!solids[i].IsSingleCircle) { castIndex[k] = i; castOrder[k++] = solids[i]; }
            castPlaced = -1;
            solidsDirty = false;
        }
        return solids.AsSpan(0, solidCount);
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
}
