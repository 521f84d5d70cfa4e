/*
 * Keeps a scene's root objects in order and walks the trees below them; Transform moves objects in
 * and out of the root list as their parent changes.
 */
namespace Carrom.Engine;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene(string name)
{
    readonly List<GameObject> roots = new();

    public string Name { get; } = name;
    public IReadOnlyList<GameObject> Roots => roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        if (!roots.Contains(go)) roots.Add(go);
        foreach (var d in go.SelfAndDescendants()) d.Scene = this;
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // The index counts places after the removal: in A, B, C, moving A to 5 clamps to 2 and
        // gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Every object of the scene, depth first in creation and child order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // Goes by index, so a root appended during the walk is reached too instead of breaking the
        // enumeration.
        for (int i = 0; i < roots.Count; i++)
            foreach (var go in roots[i].SelfAndDescendants())
                yield return go;
    }

    public override string ToString() => Name;
}
