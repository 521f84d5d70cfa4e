namespace Carrom.Engine;

/// <summary>A node of a scene: name, label, layer, parent and ordered children, an own active flag and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? transform = null, GameObject? parent = null)
    {
        Runtime = Runtime.Current ?? throw new InvalidOperationException("No engine runtime is running.");
        Name = name;
        Id = Runtime.NextObjectId();
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Transform.Awakened = true;
        Transform.EnableHookRan = true;
        Runtime.OnObjectCreated(this, parent);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public long Id { get; }
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Set once the engine may run this object's hooks (false while a scene or template is being built).</summary>
    internal bool HooksReady;
    /// <summary>True once the enable hooks of this object have run and until its disable hooks run.</summary>
    internal bool IsLive;
    /// <summary>Counts switch-offs, so routines started before one know they were stopped.</summary>
    internal int DeactivationCount;

    public GameObject? Parent => Transform.Parent?.GameObject;
    public IReadOnlyList<Component> Components => components;
    /// <summary>The same list as a concrete type, so per-frame loops in the engine enumerate it without allocating.</summary>
    internal List<Component> ComponentList => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Runtime.RefreshActivity(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        init?.Invoke(c);
        components.Add(c);
        if (IsLive) Runtime.WakeComponent(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Depth first, this object first, in child order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in SelfAndDescendants())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object and everything under it, depth first in child order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        var stack = new Stack<GameObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            yield return go;
            var children = go.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--) stack.Push(children[i].GameObject);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
