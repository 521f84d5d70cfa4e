using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A named pool of instances of one template: spawned objects are switched on, despawned ones switched
/// off and kept for the next spawn.</summary>
public sealed class ObjectPool(string name, Template template)
{
    readonly Stack<GameObject> free = new();
    readonly List<GameObject> spawned = new();

    public string Name { get; } = name;
    public IReadOnlyList<GameObject> Spawned => spawned;

    public GameObject Spawn(Runtime runtime, Transform? parent = null)
    {
        GameObject? go = null;
        while (go == null && free.Count > 0)
        {
            var candidate = free.Pop();
            if (!candidate.IsDestroyed) go = candidate;
        }
        go ??= runtime.Instantiate(template, parent);
        go.SetActive(true);
        spawned.Add(go);
        return go;
    }

    public void Despawn(GameObject go)
    {
        if (!spawned.Remove(go)) return;
        go.SetActive(false);
        free.Push(go);
    }

    public void DespawnAll()
    {
        foreach (var go in spawned.ToArray()) Despawn(go);
    }
}
