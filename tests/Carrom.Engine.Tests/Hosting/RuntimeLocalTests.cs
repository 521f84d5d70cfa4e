/*
 * Checks that a RuntimeLocal holds a separate value for each engine. A HeadlessRunner starts an
 * engine and makes it the current one, and reads and writes of the local go to whichever engine is
 * current.
 */
using Carrom.Engine;

namespace Carrom.Engine.Tests.Hosting;

public class RuntimeLocalTests
{
    [Fact]
    public void Two_engines_side_by_side_each_keep_their_own_value()
    {
        var local = new RuntimeLocal<string>(() => "none");
        using var first = new HeadlessRunner();
        local.Value = "first";
        using var second = new HeadlessRunner();
        Assert.Equal("none", local.Value);
        local.Value = "second";
        // Running a frame makes that engine current again, so the next read switches back without
        // an assignment.
        first.Frame();
        Assert.Equal("first", local.Value);
        second.Frame();
        Assert.Equal("second", local.Value);
    }

    [Fact]
    public void An_engine_started_after_a_host_set_the_value_starts_from_it()
    {
        var local = new RuntimeLocal<bool>();
        local.Value = true;
        using var runner = new HeadlessRunner();
        Assert.True(local.Value);
    }

    [Fact]
    public void Each_engine_gets_a_fresh_initial_object()
    {
        var local = new RuntimeLocal<List<int>>(() => new());
        using var first = new HeadlessRunner();
        local.Value.Add(1);
        using var second = new HeadlessRunner();
        Assert.Empty(local.Value);
    }

    [Fact]
    public async Task The_running_engine_follows_the_flow_that_started_it()
    {
        using var runner = new HeadlessRunner();
        await Task.Yield();
        Assert.Same(runner.Runtime, Runtime.Current);
        // Task.Run carries the caller's execution context to a pool thread, and the current engine
        // travels with it.
        var elsewhere = await Task.Run(() => Runtime.Current);
        Assert.Same(runner.Runtime, elsewhere);
    }
}
