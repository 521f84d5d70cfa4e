/*
 * Pins the order in which the engine calls component hooks when objects are created, switched on
 * or off, updated, destroyed, or replaced by a scene load. Make builds objects whose HookRecorder
 * writes "label.Hook" lines into one shared journal, and the tests compare that journal with the
 * exact order expected. Most clear it after the setup, so that only the hooks of the step under
 * test remain. The later tests cover hook exceptions, searches and templates.
 */
using Carrom.Engine;

namespace Carrom.Engine.Tests.Core;

public class HookOrderTests : IDisposable
{
    readonly HeadlessRunner run = new();
    readonly List<string> journal = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The object is switched off before the recorder is added, so an inactive one gets no hook at
    /// all. The callback fills Journal and Label before Awake runs; otherwise Awake would have
    /// nowhere to write. An active object built outside a scene has already logged Awake and
    /// OnEnable when this returns.
    /// </summary>
    HookRecorder Make(string label, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(label, parent: parent);
        if (!active) go.SetActive(false);
        return go.AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = label; });
    }

    [Fact]
    public void Switching_on_runs_awake_and_enable_synchronously_parent_before_children()
    {
        var root = Make("root", active: false);
        // The child and grandchild are switched on themselves and held back only by the root, so
        // switching the root on wakes all three.
        Make("child", root.GameObject);
        Make("grandchild", root.GameObject.Transform.Children[0].GameObject);
        Assert.Empty(journal);

        root.GameObject.SetActive(true);

        Assert.Equal(
            ["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "grandchild.Awake", "grandchild.OnEnable"],
            journal);
    }

    [Fact]
    public void Start_runs_before_the_first_update_and_only_once()
    {
        Make("a");
        // Drops the Awake and OnEnable that Make has just caused.
        journal.Clear();
        run.Frame(2);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Switching_off_runs_disable_for_the_subtree_but_not_for_children_already_off()
    {
        var root = Make("root");
        Make("on", root.GameObject);
        // This child is off by its own switch and was never enabled, so switching the root off
        // owes it no OnDisable.
        Make("off", root.GameObject, active: false);
        journal.Clear();

        root.GameObject.SetActive(false);

        Assert.Equal(["root.OnDisable", "on.OnDisable"], journal);
    }

    [Fact]
    public void Disabling_a_component_runs_only_its_own_disable()
    {
        var a = Make("a");
        journal.Clear();
        a.Enabled = false;
        // Setting the value it already has must not run OnDisable a second time.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal(["a.OnDisable", "a.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        var root = Make("root");
        Make("child", root.GameObject);
        run.Frame();
        journal.Clear();

        run.Runtime.Destroy(root.GameObject);
        // Destroy only marks the object: no hook runs and it does not count as destroyed until the
        // frame ends.
        Assert.Empty(journal);
        Assert.False(root.GameObject.IsDestroyed);

        run.Frame();
        // The doomed objects still get their full last frame. Then the whole subtree is disabled
        // before the first OnDestroy runs, parent before child in both passes.
        Assert.Equal(
            ["root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate",
             "root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy"],
            journal);
        Assert.True(root.GameObject.IsDestroyed);
        Assert.Null(run.Runtime.FindObjectOfType<HookRecorder>());
    }

    [Fact]
    public void An_object_never_switched_on_is_destroyed_without_any_hook()
    {
        var r = Make("never", active: false);
        // It never woke, so neither OnDisable nor OnDestroy is due.
        run.Runtime.Destroy(r.GameObject);
        run.Frame();
        Assert.Empty(journal);
    }

    [Fact]
    public void Unloading_a_scene_disables_and_destroys_its_objects()
    {
        run.Runtime.Scenes.Register("A", _ => Make("a"));
        run.Runtime.Scenes.Register("B", _ => Make("b"));
        run.LoadScene("A");
        journal.Clear();

        run.LoadScene("B");

        // The old scene is gone completely before the builder of the new one wakes anything.
        // LoadScene also runs the frame that does the loading, hence Start, Update and LateUpdate
        // at the end.
        Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate"], journal);
    }

    [Fact]
    public void Objects_built_in_a_scene_wake_in_creation_order_after_the_builder_has_set_their_fields()
    {
        var seen = new List<string>();
        run.Runtime.Scenes.Register("S", _ =>
        {
            var a = Make("first");
            // Set only after Make has returned, so it can be called only if Awake waits for the
            // builder to finish. Outside a scene it would come too late.
            a.OnAwake = r => seen.Add(r.Label + ":" + r.Journal.Count);
            Make("second");
        });
        run.LoadScene("S");
        Assert.Equal(["first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable"], journal.Take(4));
        Assert.Single(seen);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var go = new GameObject("bad");
        go.AddComponent<Throwing>();
        Make("good");
        // The throwing component was created first, so the journal gets "good.Update" only if the
        // loop carries on past the exception.
        run.Frame(2);
        Assert.Contains(journal, j => j == "good.Update");
        Assert.True(run.Logger.Contains("Boom"));
        // Without this the runner would throw on Dispose because of the logged error.
        run.ExpectErrors("Boom");
    }

    [Fact]
    public void Find_by_type_and_label_sees_only_switched_on_objects_unless_asked()
    {
        var a = Make("a");
        a.GameObject.Tag = "Coin";
        var b = Make("b", active: false);
        b.GameObject.Tag = "Coin";
        // Both objects carry the tag, but the search finds only "a", because "b" is switched off.
        Assert.Single(run.Runtime.FindGameObjectsWithTag("Coin"));
        Assert.Single(run.Runtime.FindObjectsOfType<HookRecorder>());
        Assert.Equal(2, run.Runtime.FindObjectsOfType<HookRecorder>(includeInactive: true).Count());
    }

    [Fact]
    public void A_template_makes_a_fresh_subtree_each_time()
    {
        var template = new Template("piece", go =>
        {
            go.AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "piece"; });
            new GameObject("part", parent: go);
        });
        // Each call runs the builder again, so both pieces get their own recorder and their own
        // single child, never a shared one.
        var one = run.Runtime.Instantiate(template);
        var two = run.Runtime.Instantiate(template);
        Assert.NotSame(one, two);
        Assert.Single(one.Transform.Children);
        Assert.Equal(["piece.Awake", "piece.OnEnable", "piece.Awake", "piece.OnEnable"], journal);
    }

    sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("Boom");
    }
}
