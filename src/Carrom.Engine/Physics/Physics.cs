using System.Numerics;

namespace Carrom.Engine;

/// <summary>Queries and layer settings on the running engine's physics world.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    // The world of the engine last asked, with it: one reference, read and written whole, as engines may run side by side.
    static Tuple<Runtime, PhysicsWorld>? last;

    static PhysicsWorld World
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running.");
            var cached = last;
            if (cached != null && cached.Item1 == runtime) return cached.Item2;
            var world = PhysicsWorld.Get(runtime);
            last = Tuple.Create(runtime, world);
            return world;
        }
    }

    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (var l in layers)
            if (l >= 0 && l < 32) mask |= 1 << l;
        return mask;
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.GetIgnoreLayerCollision(a, b);

    /// <summary>Sweeps a circle from the origin along the direction (its height dropped) and reports the first
    /// collider met; a collider that already overlaps the circle at the origin is skipped, and so are triggers.
    /// A straight-down direction, such as a camera ray, reports the collider under the circle at the origin.</summary>
    public static bool CircleCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCast(origin, radius, direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider the sweep meets, nearest first.</summary>
    public static RaycastHit[] CircleCastAll(Vector3 origin, float radius, Vector3 direction,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCastAll(origin, radius, direction, maxDistance, layerMask);

    /// <summary>Every collider the sweep meets, nearest first, into a buffer the caller keeps, so nothing is
    /// allocated; returns how many were met, which may be more than the buffer holds (the nearest are kept).</summary>
    public static int CircleCastNonAlloc(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCastAll(origin, radius, direction, results, maxDistance, layerMask);

    /// <summary>The board is a plane: a sphere cast is a circle cast.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCast(origin, radius, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.CircleCast(origin, 0f, direction, out hit, maxDistance, layerMask);

    public static Collider[] OverlapCircle(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.OverlapCircle(center, radius, layerMask, includeTriggers);

    /// <summary>True when any collider overlaps the circle, as a non-empty <see cref="OverlapCircle"/>, allocating nothing.</summary>
    public static bool CheckCircle(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.CheckCircle(center, radius, layerMask, includeTriggers);

    public static Collider? OverlapPoint(Vector3 point, int layerMask = AllLayers, bool includeTriggers = false) =>
        World.OverlapPoint(point, layerMask, includeTriggers);
}
