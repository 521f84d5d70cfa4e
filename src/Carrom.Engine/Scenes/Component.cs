using System.Collections;

namespace Carrom.Engine;

/// <summary>
/// Behaviour attached to a scene object. Hooks run in this order: Awake (once, when the object is first
/// active), OnEnable, Start (before the first Update), Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool Awakened;
    internal bool EnableHookRan;
    internal bool Started;
    internal bool StartQueued;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;
    public Clock Time => GameObject.Runtime.Time;
    public InputState Input => GameObject.Runtime.Input;
    public Logger Logger => GameObject.Runtime.Logger;
    public bool IsDestroyed { get; internal set; }

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!GameObject.IsLive) return;
            if (value) Runtime.EnableComponent(this);
            else Runtime.DisableComponent(this);
        }
    }

    /// <summary>True when the component is enabled and its object is switched on in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.IsLive && EnableHookRan;

    internal void Attach(GameObject go) => GameObject = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine owned by this component; its first step runs at once.
    /// Refused, with a log line, while the object is switched off.</summary>
    public Routine? StartRoutine(IEnumerator body) => Runtime.StartRoutine(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopOwnedBy(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>(Action<T>? init = null) where T : Component, new() => GameObject.AddComponent(init);
}
