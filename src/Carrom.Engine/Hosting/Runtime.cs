/*
 * Carries components through their lifecycle and runs the fixed order of a frame. Creating,
 * building or reactivating an object leads to Refresh, which runs Awake and OnEnable and puts
 * components on the live list and the start queue; RunStarts then calls Start, and only started
 * components get the per-frame hooks. Destroy merely queues, and the queue is emptied in the last
 * phase, while DestroyImmediate acts at once. Component hooks run inside a catch that logs, so one
 * failing component does not stop the frame. Hooks may create, disable or destroy objects while
 * lists are being walked, which is why the loops use indexes, snapshots or swapped lists.
 */
using System.Collections;
using System.Collections.Concurrent;

namespace Carrom.Engine;

/// <summary>
/// The engine: scenes and their objects, routines, clocks, input, drawing, sound and saved preferences, and the
/// fixed-rate frame. One frame: scene load, physics steps due, input, starts and updates, routines, late updates,
/// drawing, end-of-frame routines, destroys.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>
    /// Caps the catch-up work of one frame; Frame drops the backlog when the cap is reached.
    /// </summary>
    const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>
    /// Components whose enable hook has run, in the order they were enabled. Within a frame the
    /// list only grows: a disabled component stays until CompactLive, so index loops over it stay
    /// valid while hooks run.
    /// </summary>
    readonly List<Component> live = new();
    List<Component> startQueue = new();
    List<Component> startBatch = new();
    /// <summary>
    /// Objects created while a Build is open, waiting for FlushDeferred to run their hooks.
    /// </summary>
    readonly List<GameObject> deferred = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<IEngineSystem> systems = new();
    readonly List<Renderable> drawList = new();
    readonly List<Camera> cameras = new();
    readonly List<List<Transform>> refreshCopies = new();
    int refreshDepth;
    /// <summary>
    /// Counts nested Build calls; only the outermost one flushes.
    /// </summary>
    int deferDepth;
    /// <summary>
    /// Tells CompactLive whether a scan is worth making. It counts disables, not entries to remove,
    /// since a component may be enabled again before the scan.
    /// </summary>
    int liveRemovals;
    long nextObjectId;
    /// <summary>
    /// Simulated time not yet spent on physics steps, carried from frame to frame.
    /// </summary>
    double physicsAccumulator;

    /// <summary>
    /// The order matters: Current is set first so code reached from here finds this engine, the
    /// data folder is resolved before the log and preferences use it, and the renderer, audio and
    /// platform are in place before SceneManager receives this half-built engine. Routines is still
    /// null while SceneManager's constructor runs.
    /// </summary>
    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Current = this;
        Logger = new Logger { WriteToConsole = options.LogToConsole };
        DataDirectory = DataFolder.Resolve(options.DataDirectory);
        if (options.LogToFile) Logger.AttachFile(Path.Combine(DataDirectory, "carrom.log"));
        if (!options.InMemoryPreferences) AtomicFile.RemoveStaleTemporaries(DataDirectory, Logger);
        Preferences = options.InMemoryPreferences
            ? Preferences.InMemory(Logger)
            : Preferences.Load(Path.Combine(DataDirectory, Preferences.FileName), Logger);
        Random = new RandomSource(options.Seed);
        Renderer = options.Renderer ?? new NullRenderer();
        Audio = options.Audio ?? new NullAudioOutput();
        InputSource = options.Input;
        Platform = options.Platform ?? new NullPlatformServices();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler();
    }

    // One per asynchronous flow, so each test's engine is its own while test classes run in parallel.
    static readonly AsyncLocal<Runtime?> current = new();

    /// <summary>The running engine; game code without a component at hand reaches it here.</summary>
    public static Runtime? Current
    {
        get => current.Value;
        private set => current.Value = value;
    }

    /// <summary>The values of every <see cref="RuntimeLocal{T}"/> for this engine.</summary>
    internal ConcurrentDictionary<object, object?> Locals { get; } = new();

    public Clock Time { get; } = new();
    public InputState Input { get; } = new();
    public Logger Logger { get; }
    public Preferences Preferences { get; }
    public RandomSource Random { get; }
    public IRenderer Renderer { get; set; }
    public IAudioOutput Audio { get; set; }
    public IInputSource? InputSource { get; set; }
    public IPlatformServices Platform { get; set; }
    public SceneManager Scenes { get; }
    public string DataDirectory { get; }
    public FramePhase Phase { get; private set; }
    public bool QuitRequested { get; private set; }
    internal RoutineScheduler Routines { get; }

    public int ScreenWidth => Renderer.ScreenWidth;
    public int ScreenHeight => Renderer.ScreenHeight;
    public int RunningRoutines => Routines.Count;

    /// <summary>Routines begun so far, a nested one yielded by another included, so a frame that began one can be
    /// told apart from a quiet one.</summary>
    public long RoutinesBegun { get; private set; }

    /// <summary>
    /// StartRoutine raises the count itself, so this is for routines begun without going through
    /// it.
    /// </summary>
    internal void NoteRoutineBegun() => RoutinesBegun++;

    /// <summary>
    /// Only records the request; Frame does not look at the flag, so the loop that calls Frame has
    /// to.
    /// </summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Raised once when the game is closing, before its objects are destroyed.</summary>
    public event Action? Quitting;

    internal long NextObjectId() => ++nextObjectId;

    // ---- systems ----

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        systems.Add(system);
        // List.Sort is not stable, so systems with equal Order have no promised order among
        // themselves.
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        // The list is sorted, so when several systems match T the one with the lowest Order is
        // returned.
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<Runtime, T> create) where T : class, IEngineSystem =>
        GetSystem<T>() ?? AddSystem(create(this));

    // ---- the frame ----

    /// <summary>Runs one frame; the real time elapsed is clamped to a tenth of a second.</summary>
    public void Frame(float realDelta)
    {
        // Current belongs to the asynchronous flow, and the caller may be in another flow than the
        // constructor was, so it is set again before any hook reads it.
        Current = this;
        Phase = FramePhase.SceneLoad;
        Scenes.ProcessPendingLoad();
        Time.BeginFrame(realDelta);
        // Objects from the scene just loaded get Start here, before their first FixedUpdate.
        RunStarts();

        Phase = FramePhase.Physics;
        physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        // The tiny tolerance keeps a step from slipping to the next frame when rounding leaves the
        // sum just under a full step. TimeScale is tested before each step, so a step that pauses
        // the game stops the ones after it.
        while (physicsAccumulator + 1e-9 >= Time.FixedDeltaTime && steps < MaxPhysicsStepsPerFrame && Time.TimeScale > 0f)
        {
            physicsAccumulator -= Time.FixedDeltaTime;
            steps++;
            PhysicsStep();
        }
        // Drops the backlog so that slow frames do not pile up ever more steps. With a fixed step
        // of 0.01 and 0.1 to spend, eight steps run and the remaining 0.02 is forgotten.
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = 0;

        Phase = FramePhase.Input;
        Input.Update(InputSource);
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].AfterInput(); }
            catch (Exception e) { Logger.Exception(e, systems[i].GetType().Name); }
        }

        Phase = FramePhase.Update;
        // A second pass, for components enabled during starts, physics or input, so that they
        // start before this frame's Update.
        RunStarts();
        ForEachLive(static c => c.Update(), "Update");

        Phase = FramePhase.Routines;
        Routines.RunFramePhase(this);

        Phase = FramePhase.LateUpdate;
        ForEachLive(static c => c.LateUpdate(), "LateUpdate");

        Phase = FramePhase.Draw;
        Audio.Update();
        Draw();

        Phase = FramePhase.EndOfFrame;
        Routines.RunEndOfFramePhase(this);

        Phase = FramePhase.Destroy;
        // Destroys come before the compaction, so components disabled by them leave the live list
        // in the same frame.
        ProcessDestroys();
        CompactLive();
        Phase = FramePhase.Idle;
    }

    /// <summary>
    /// One step runs in a fixed order: clock, FixedUpdate, systems, then routines waiting on
    /// physics, which therefore see the result of the step. InPhysicsStep is true throughout.
    /// </summary>
    void PhysicsStep()
    {
        Time.AdvancePhysics();
        Time.InPhysicsStep = true;
        ForEachLive(static c => c.FixedUpdate(), "FixedUpdate");
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].PhysicsStep(Time.FixedDeltaTime); }
            catch (Exception e) { Logger.Exception(e, systems[i].GetType().Name); }
        }
        Routines.RunPhysicsPhase(this);
        Time.InPhysicsStep = false;
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        // The queue is swapped for an empty kept list, so a start that queues another runs it next time and no
        // copy is made.
        var batch = startQueue;
        startQueue = startBatch;
        startBatch = batch;
        foreach (var c in batch)
        {
            // Cleared even when the start is skipped below, so that a component disabled before
            // its start is queued again by EnableComponent when it is next enabled.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            // Set before the hook, so a Start that throws is not tried again and the component
            // still receives its frame hooks.
            c.Started = true;
            Hook(c, static x => x.Start(), "Start");
        }
        batch.Clear();
    }

    void ForEachLive(Action<Component> hook, string name)
    {
        // The count is taken once: components enabled by a hook are appended past it and wait for
        // the next pass. Activity is tested at each turn, so one disabled by an earlier hook is
        // skipped.
        var n = live.Count;
        for (int i = 0; i < n; i++)
        {
            var c = live[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Hook(c, hook, name);
        }
    }

    void CompactLive()
    {
        if (liveRemovals == 0) return;
        // Goes by the present state, so a component disabled and enabled again keeps its single
        // entry and its place.
        live.RemoveAll(c => !c.IsActiveAndEnabled);
        liveRemovals = 0;
    }

    void Draw()
    {
        // Held in a local so that BeginFrame and EndFrame reach the same renderer even if the
        // property is changed while drawing.
        var r = Renderer;
        drawList.Clear();
        cameras.Clear();
        // Persistent objects are collected first, and the sorts keep ties in place, so at equal
        // SortingOrder they are drawn before, and so beneath, those of the active scene.
        CollectDrawables(Scenes.Persistent.Roots);
        CollectDrawables(Scenes.ActiveScene.Roots);
        SortByOrder(cameras, static c => c.Depth);
        SortByOrder(drawList, static d => d.SortingOrder);
        // The camera with the lowest Depth gives the background. With no camera the screen is
        // cleared to black and only the systems draw.
        r.BeginFrame(cameras.Count > 0 ? cameras[0].Background : Color.Black);
        // Pictures are drawn afresh before the frame's own drawing: reading one back then waits for nothing else.
        foreach (var cam in cameras)
        {
            r.PushTransform(cam.WorldToScreenMatrix(r.ScreenWidth, r.ScreenHeight));
            foreach (var rend in drawList)
            {
                // The mask holds one bit per layer: an object on layer 3 is tested against 1 << 3,
                // which is 8, and is skipped when that bit is unset.
                if (rend is not PictureCache cache || (cam.CullingMask & (1 << rend.GameObject.Layer)) == 0) continue;
                try { cache.Prepare(r); }
                catch (Exception e) { Logger.Exception(e, nameof(PictureCache) + ".Prepare"); }
            }
            r.PopTransform();
        }
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].BeforeDraw(r); }
            catch (Exception e) { Logger.Exception(e, systems[i].GetType().Name + ".BeforeDraw"); }
        }
        foreach (var cam in cameras)
        {
            r.PushTransform(cam.WorldToScreenMatrix(r.ScreenWidth, r.ScreenHeight));
            foreach (var rend in drawList)
            {
                if ((cam.CullingMask & (1 << rend.GameObject.Layer)) == 0) continue;
                try { rend.Render(r); }
                catch (Exception e) { Logger.Exception(e, rend.GetType().Name + ".Render"); }
            }
            r.PopTransform();
        }
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].Draw(r); }
            catch (Exception e) { Logger.Exception(e, systems[i].GetType().Name + ".Draw"); }
        }
        r.EndFrame();
    }

    /// <summary>Live renderables and cameras in hierarchy order, without allocating.</summary>
    void CollectDrawables(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) CollectDrawables(roots[i]);
    }

    void CollectDrawables(GameObject go, PictureCache? picture = null)
    {
        // A child of an object that is not live is not live either, so the whole subtree can be
        // skipped.
        if (!go.IsLive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // The first active cache on the object claims it and everything below. This needs its
            // own pass ahead of the next loop, or renderables listed before the cache would miss
            // it. Under a picture already open, a nested cache opens none of its own.
            if (comps[i] is PictureCache cache && cache.IsActiveAndEnabled && picture == null)
            {
                picture = cache;
                cache.BeginCollect();
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            // The cache takes a place in the draw list itself and stands there for its members,
            // which are not listed. A nested cache fails this test and is treated below like any
            // other renderable.
            if (c is PictureCache cache && cache == picture) drawList.Add(cache);
            else if (c is Renderable rend)
            {
                // A picture's members are drawn by it; what it cannot keep draws itself.
                if (picture != null && rend.Pictured) picture.AddMember(rend);
                else drawList.Add(rend);
            }
            else if (c is Camera cam) cameras.Add(cam);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectDrawables(children[i].GameObject, picture);
    }

    /// <summary>Stable insertion sort: the lists are short and nearly always in order already.</summary>
    static void SortByOrder<T>(List<T> list, Func<T, int> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var k = key(item);
            int j = i - 1;
            // The strict comparison keeps equal keys in their collected order. For keys 0, 2, 1
            // the last item moves the 2 one place right, stops at the 0 and lands between them.
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    // ---- hooks ----

    void Hook(Component c, Action<Component> hook, string name)
    {
        // Hooks are passed as static lambdas taking the component, so a call allocates no closure.
        try { hook(c); }
        catch (Exception e) { Logger.Exception(e, $"{name} of {c.GetType().Name} on '{c.GameObject.Name}'"); }
    }

    internal void Guard(Action action, string where)
    {
        try { action(); }
        catch (Exception e) { Logger.Exception(e, where); }
    }

    /// <summary>Calls every handler of an event, each guarded, in subscription order.</summary>
    public void Raise(Delegate? handlers, params object?[] args)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            // DynamicInvoke wraps what a handler throws, so the inner exception is logged. The
            // second catch takes failures of the call itself, such as arguments that do not fit
            // the handler.
            try { h.DynamicInvoke(args); }
            catch (System.Reflection.TargetInvocationException e) { Logger.Exception(e.InnerException ?? e, $"Handler {h.Method.Name}"); }
            catch (Exception e) { Logger.Exception(e, $"Handler {h.Method.Name}"); }
        }
    }

    internal void OnObjectCreated(GameObject go, GameObject? parent)
    {
        // The parent link must exist before RefreshActivity, which reads the parent's liveness. A
        // child takes its parent's scene; a root joins the active scene.
        if (parent != null)
        {
            go.Transform.AttachInitial(parent.Transform);
            go.Scene = parent.Scene;
        }
        else
        {
            Scenes.ActiveScene.AddRoot(go);
        }
        if (deferDepth > 0) { deferred.Add(go); return; }
        go.HooksReady = true;
        RefreshActivity(go);
    }

    /// <summary>Runs the enable or disable hooks of every object of the subtree whose effective activity changed,
    /// depth first, parent before children.</summary>
    internal void RefreshActivity(GameObject go)
    {
        // An object still being built is left alone; FlushDeferred settles its activity later.
        if (!go.HooksReady) return;
        Refresh(go);
    }

    /// <summary>
    /// Compares what the node's liveness should be with what it is and runs hooks only on a
    /// difference. A node that is already live still has its children walked, since one of them may
    /// have been attached or switched.
    /// </summary>
    void Refresh(GameObject node)
    {
        var parentLive = node.Parent == null || node.Parent.IsLive;
        var should = node.HooksReady && !node.IsDestroyed && node.ActiveSelf && parentLive;
        if (should && !node.IsLive) Activate(node);
        else if (!should && node.IsLive) Deactivate(node);
        else if (!should) return; // nothing below can change
        var children = node.Transform.Children;
        if (children.Count == 0) return;
        // A hook may add or take children, so they are walked from a copy: one kept list per depth, as a copy
        // made each time would be garbage whenever an object is shown or hidden.
        if (refreshDepth == refreshCopies.Count) refreshCopies.Add(new List<Transform>(children.Count));
        // Raising the depth also protects this list from a hook that starts another Refresh, which
        // then takes the next list. The finally block empties it and gives it back even if the
        // walk throws.
        var copy = refreshCopies[refreshDepth++];
        try
        {
            copy.AddRange(children);
            for (int i = 0; i < copy.Count; i++) Refresh(copy[i].GameObject);
        }
        finally
        {
            copy.Clear();
            refreshDepth--;
        }
    }

    void Activate(GameObject node)
    {
        // Set before the hooks, so that Awake and OnEnable can already start routines, which
        // StartRoutine refuses on an object that is not live.
        node.IsLive = true;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // Awake runs once per component, and even when the component is not enabled; only
            // OnEnable waits for Enabled.
            if (!c.Awakened)
            {
                c.Awakened = true;
                Hook(c, static x => x.Awake(), "Awake");
                // The hook may have deactivated its own object. Deactivate has then already run
                // the disable hooks, and going on would enable components on an inactive object.
                if (!node.IsLive) return;
            }
            if (c.Enabled && !c.EnableHookRan) EnableComponent(c);
            if (!node.IsLive) return;
        }
    }

    void Deactivate(GameObject node)
    {
        node.IsLive = false;
        node.DeactivationCount++;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Only components whose enable hook ran are disabled, so OnEnable and OnDisable stay
            // paired.
            if (c.EnableHookRan) DisableComponent(c);
        }
    }

    internal void WakeComponent(Component c)
    {
        // Awake runs here without a look at the object's liveness; OnEnable still requires a live
        // object.
        if (!c.Awakened)
        {
            c.Awakened = true;
            Hook(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && c.GameObject.IsLive && !c.EnableHookRan) EnableComponent(c);
    }

    internal void EnableComponent(Component c)
    {
        if (c.EnableHookRan || c.IsDestroyed) return;
        if (!c.Awakened)
        {
            c.Awakened = true;
            Hook(c, static x => x.Awake(), "Awake");
        }
        // Set before OnEnable runs, so a nested call from that hook returns at once.
        c.EnableHookRan = true;
        // A component disabled and enabled again before CompactLive is still listed, and a second
        // entry would run its hooks twice a frame.
        if (!live.Contains(c)) live.Add(c);
        // Start runs once in a component's life, so enabling it again queues nothing once it has
        // started.
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; startQueue.Add(c); }
        Hook(c, static x => x.OnEnable(), "OnEnable");
    }

    internal void DisableComponent(Component c)
    {
        if (!c.EnableHookRan) return;
        c.EnableHookRan = false;
        // The entry stays in the live list for now, as removing it here would shift the indexes of
        // a running ForEachLive.
        liveRemovals++;
        Hook(c, static x => x.OnDisable(), "OnDisable");
    }

    // ---- routines ----

    internal Routine? StartRoutine(Component owner, IEnumerator body)
    {
        if (!owner.GameObject.IsLive || owner.IsDestroyed)
        {
            Logger.Warning($"Routine could not be started because the object '{owner.GameObject.Name}' is inactive.");
            return null;
        }
        var r = new Routine(owner, body);
        RoutinesBegun++;
        // Added to the scheduler before its first step. That step runs here, so the body has
        // reached its first yield, or its end, when the caller gets the routine back.
        Routines.Add(r);
        r.Step(this);
        return r;
    }

    // ---- creation and destruction ----

    /// <summary>Builds objects with their hooks held back until the builder returns, so that fields set after
    /// AddComponent are in place before Awake, as in a loaded scene.</summary>
    public void Build(Action build)
    {
        deferDepth++;
        try { build(); }
        finally
        {
            deferDepth--;
            // Runs in the finally block, so objects made before a builder threw still become
            // ready.
            if (deferDepth == 0) FlushDeferred();
        }
    }

    void FlushDeferred()
    {
        if (deferred.Count == 0) return;
        // Copied and cleared first, because the hooks run below may open a Build of their own and
        // fill the list again.
        var batch = deferred.ToArray();
        deferred.Clear();
        var set = new HashSet<GameObject>(batch);
        // Every object is marked ready before any is refreshed, as Refresh passes over children
        // that are not. Only the tops are then refreshed: if A with child B, and C under an older
        // object, were built, A and C are refreshed and B is reached through A.
        foreach (var go in batch) go.HooksReady = true;
        foreach (var go in batch)
            if (!go.IsDestroyed && (go.Parent == null || !set.Contains(go.Parent)))
                Refresh(go);
    }

    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        GameObject root = null!;
        Build(() =>
        {
            root = new GameObject(template.Name, template.MakeTransform?.Invoke(), parent?.GameObject);
            template.Build(root);
        });
        // Awake and OnEnable have run by now if the object is active, unless this call sits inside
        // another Build, in which case they wait for the outer one to end.
        return root;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed || go.IsDestroyPending) return;
        // Keeps a second call from queueing the object twice. It stays live and keeps getting its
        // hooks until the Destroy phase.
        go.IsDestroyPending = true;
        destroyQueue.Add(go);
    }

    public void Destroy(Component? c)
    {
        // A Transform goes only with its object. A component queued twice does no harm, as
        // DestroyComponentNow skips one already destroyed.
        if (c == null || c.IsDestroyed || c is Transform) return;
        componentDestroyQueue.Add(c);
    }

    void ProcessDestroys()
    {
        // Loops because OnDisable and OnDestroy may queue further destroys, which are then
        // finished in the same frame.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var go in objs) DestroyImmediate(go);
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // The order is OnDisable, stopping the routines, OnDestroy, then removal, so the component
        // is still attached to its object during both hooks. One that never awoke gets no
        // OnDestroy.
        if (c.EnableHookRan) DisableComponent(c);
        Routines.StopOwnedBy(c);
        if (c.Awakened) Hook(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        var subtree = go.SelfAndDescendants().ToList();
        // The whole subtree is marked before any hook runs, so hooks see all of it as destroyed
        // and Refresh finds that none of it should be live. Every OnDisable therefore comes before
        // the first OnDestroy.
        foreach (var n in subtree) n.IsDestroyed = true;
        if (go.HooksReady) Refresh(go);
        foreach (var n in subtree)
        {
            foreach (var c in n.Components.ToArray())
            {
                if (c.Awakened && !c.IsDestroyed && c is not Transform) Hook(c, static x => x.OnDestroy(), "OnDestroy");
                c.IsDestroyed = true;
            }
        }
        // Detached last, so the hooks above can still reach the parent.
        go.Transform.DetachFromParent();
        // An object destroyed inside a Build must not be woken by the flush; its descendants are
        // still listed there but count as destroyed.
        deferred.Remove(go);
    }

    internal void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) DestroyImmediate(root);
        scene.IsLoaded = false;
        // Systems are told after the objects are gone, each call guarded.
        foreach (var s in systems.ToArray()) Guard(() => s.SceneUnloaded(scene), s.GetType().Name);
    }

    // ---- finding ----

    /// <summary>Every object of the persistent scene and the open scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // The walk is lazy, so a caller that creates or destroys objects while looping should take
        // a list first.
        foreach (var go in Scenes.Persistent.AllObjects()) yield return go;
        foreach (var go in Scenes.ActiveScene.AllObjects()) yield return go;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects())
        {
            if (go.IsDestroyed || (!includeInactive && !go.IsLive)) continue;
            // Transforms pass whatever their Enabled says; other disabled components need
            // includeInactive.
            foreach (var c in go.Components)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled || c is Transform)) yield return t;
        }
    }

    public GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public IEnumerable<GameObject> FindGameObjectsWithTag(string tag) =>
        AllObjects().Where(go => go.IsLive && go.Tag == tag);

    public GameObject? Find(string name) => AllObjects().FirstOrDefault(go => go.IsLive && go.Name == name);

    public void Dispose()
    {
        var quitting = Quitting;
        // Cleared before the calls, so a second Dispose does not raise the event again.
        Quitting = null;
        if (quitting != null)
        {
            foreach (var handler in quitting.GetInvocationList())
            {
                try { ((Action)handler)(); }
                catch (Exception e) { Logger.Exception(e, "Quitting"); }
            }
        }
        // The active scene goes first, so its objects can still reach persistent ones in
        // OnDestroy. Preferences are saved after both, which keeps values set by those hooks.
        foreach (var root in Scenes.ActiveScene.Roots.ToArray()) DestroyImmediate(root);
        foreach (var root in Scenes.Persistent.Roots.ToArray()) DestroyImmediate(root);
        Preferences.Save();
        // Last, so what the quitting handlers and the save wrote is in the file.
        Logger.Dispose();
        // Another engine may have become current in this flow since, and it keeps its place.
        if (Current == this) Current = null;
    }
}
