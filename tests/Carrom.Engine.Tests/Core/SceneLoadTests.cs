/*
 * Checks how scene loads run: LoadScene only takes the request, and a later frame builds the
 * scene, marks the operation done and raises SceneLoaded. A coroutine can wait on that operation,
 * and objects passed to DontDestroyOnLoad outlive the change of scene. The runner's own LoadScene
 * helper also runs the frame that completes the load.
 */
using System.Collections;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Core;

public class SceneLoadTests : IDisposable
{
    readonly HeadlessRunner run = new();
    public void Dispose() => run.Dispose();

    [Fact]
    public void A_load_completes_on_a_later_frame_and_reports_the_scene_name()
    {
        var loaded = new List<string>();
        run.Runtime.Scenes.Register("Gameplay_2D", _ => new GameObject("board"));
        run.Runtime.Scenes.SceneLoaded += loaded.Add;

        var op = run.Runtime.Scenes.LoadScene("Gameplay_2D");
        Assert.False(op!.IsDone);
        // The builder has not run yet; asking for a load changes nothing in the current frame.
        Assert.Null(run.Runtime.Find("board"));

        run.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(["Gameplay_2D"], loaded);
        Assert.NotNull(run.Runtime.Find("board"));
    }

    [Fact]
    public void A_continuation_after_the_load_and_two_frames_sees_the_new_scene()
    {
        run.Runtime.Scenes.Register("A", _ => { });
        run.Runtime.Scenes.Register("B", _ => new GameObject("b"));
        run.LoadScene("A");
        var keeper = new GameObject("keeper");
        // The routine lives on this object, so it must outlast scene A or it would end before it
        // could continue.
        run.Runtime.Scenes.DontDestroyOnLoad(keeper);
        var host = keeper.AddComponent<RoutineHost>();
        long requested = run.Time.FrameCount, continued = -1;
        bool sawScene = false;
        IEnumerator Load()
        {
            yield return run.Runtime.Scenes.LoadScene("B");
            yield return null;
            yield return null;
            continued = run.Time.FrameCount;
            sawScene = run.Runtime.Find("b") != null;
        }
        host.StartRoutine(Load());
        run.Frame(4);
        // The load completes in the first frame and each null waits one more, so the routine
        // continues at requested + 3. The fourth frame is spare.
        Assert.Equal(requested + 3, continued);
        Assert.True(sawScene);
    }

    [Fact]
    public void A_second_load_while_one_runs_is_refused_and_an_unknown_name_is_ignored()
    {
        run.Runtime.Scenes.Register("A", _ => new GameObject("a"));
        run.Runtime.Scenes.Register("B", _ => new GameObject("b"));
        Assert.NotNull(run.Runtime.Scenes.LoadScene("A"));
        // A load is already pending, so this one is dropped rather than queued, and null tells the
        // caller so.
        Assert.Null(run.Runtime.Scenes.LoadScene("B"));
        Assert.Null(run.Runtime.Scenes.LoadScene("Nowhere"));
        run.Frame();
        Assert.Equal("A", run.Runtime.Scenes.ActiveScene.Name);
        Assert.True(run.Logger.Contains("refused"));
        Assert.True(run.Logger.Contains("Nowhere"));
        run.ExpectErrors("refused", "Nowhere");
    }

    /// <summary>Keeps the first root of a name alive across loads; a later one destroys itself unseen.</summary>
    sealed class KeepFirst : Component
    {
        /// <summary>
        /// Static so that it outlives a scene change; the test clears it first because names would
        /// otherwise stay from an earlier use.
        /// </summary>
        public static readonly HashSet<string> Kept = new();
        protected internal override void Awake()
        {
            // Destroy takes effect only at the end of the frame, so the early return is what keeps
            // the children off until then.
            if (!Kept.Add(GameObject.Name)) { Runtime.Destroy(GameObject); return; }
            Runtime.Scenes.DontDestroyOnLoad(GameObject);
            foreach (var child in GameObject.Transform.Children) child.GameObject.SetActive(true);
        }
    }

    [Fact]
    public void A_second_persistent_root_of_the_same_name_never_switches_its_children_on()
    {
        KeepFirst.Kept.Clear();
        var journal = new List<string>();
        var builds = 0;
        run.Runtime.Scenes.Register("UI", _ =>
        {
            builds++;
            var root = new GameObject("DDOL");
            root.AddComponent<KeepFirst>();
            var child = new GameObject("manager", parent: root);
            // The child must start switched off, since otherwise it would wake with its root
            // before KeepFirst could decide. The count in its label tells the first build from the
            // second.
            child.SetActive(false);
            child.AddComponent<HookRecorder>(r => { r.Journal = journal; r.Label = "manager" + builds; });
        });
        run.LoadScene("UI");
        // The first root survived this load, so the second "DDOL" finds its name taken and gives
        // way.
        run.LoadScene("UI");
        run.Frame();

        Assert.DoesNotContain(journal, j => j.StartsWith("manager2"));
        Assert.Contains("manager1.Awake", journal);
        Assert.Single(run.Runtime.FindObjectsOfType<HookRecorder>());
    }
}
