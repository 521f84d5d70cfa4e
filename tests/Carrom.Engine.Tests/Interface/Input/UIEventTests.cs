namespace Carrom.Engine.Tests.Interface.Input;

/// <summary>A call runs the listeners as they stood when it began: one added or removed by a listener takes effect
/// from the next call, and a call makes no copy of them.</summary>
public class UIEventTests
{
    [Fact]
    public void Listeners_changed_during_a_call_take_effect_from_the_next_and_a_call_allocates_nothing()
    {
        var e = new UIEvent();
        var log = new List<string>();
        void Late() => log.Add("late");
        void Second() => log.Add("second");
        void First()
        {
            log.Add("first");
            e.RemoveListener(Second);
            e.AddListener(Late);
        }
        e.AddListener(First);
        e.AddListener(Second);
        e.Invoke();
        Assert.Equal(["first", "second"], log);
        e.RemoveListener(First);
        log.Clear();
        // The late listener's first run is its first compilation, which may intern its text; the second is measured.
        e.Invoke();
        var before = GC.GetAllocatedBytesForCurrentThread();
        e.Invoke();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(["late", "late"], log);
        Assert.Equal(0, allocated);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void A_listener_added_twice_runs_twice_and_one_removal_takes_the_first()
    {
        var e = new UIEvent<int>();
        var seen = new List<int>();
        void Note(int v) => seen.Add(v);
        void Double(int v) => seen.Add(2 * v);
        e.AddListener(Note);
        e.AddListener(Double);
        e.AddListener(Note);
        e.RemoveListener(Note);
        e.Invoke(5);
        Assert.Equal([10, 5], seen);
        e.RemoveAllListeners();
        e.Invoke(5);
        Assert.Equal(2, seen.Count);
    }
}
