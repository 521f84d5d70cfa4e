/*
 * Publishes one component per RuntimeLocal slot and routes its spawn and despawn calls to a single
 * pool.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A developer wrapper over the pool "TestObj" of one test template.</summary>
public sealed class PoolManager : Component
{
    public const string PoolName = "TestObj";

    public static PoolManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }

    static readonly RuntimeLocal<PoolManager?> instanceLocal = new();

    public Template testObj = new("TestObj", _ => { });

    ObjectPool? pool;

    /// <summary>
    /// Built on first use, so a template assigned to testObj before then is the one pooled.
    /// </summary>
    ObjectPool Pool => pool ??= new ObjectPool(PoolName, testObj);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer instance may hold the slot already, and it must stay published.
        if (Instance == this) Instance = null;
    }

    public GameObject SpawnTestObj() => Pool.Spawn(Runtime, Transform);

    public void DespawnTestObj(GameObject t) => Pool.Despawn(t);

    public void DespawnAllTestObj() => Pool.DespawnAll();
}
