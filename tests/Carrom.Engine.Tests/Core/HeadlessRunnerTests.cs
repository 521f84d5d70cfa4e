/*
 * Checks that a HeadlessRunner turns a component's exception into a test failure when it is
 * disposed, unless the test announced it.
 */
using Carrom.Engine;

namespace Carrom.Engine.Tests.Core;

public class HeadlessRunnerTests
{
    sealed class ThrowsOnUpdate : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("update broke");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_exception_the_run_did_not_expect_fails_it_when_the_runner_ends(bool expected)
    {
        var run = new HeadlessRunner();
        new GameObject("bad").AddComponent<ThrowsOnUpdate>();
        run.Frame();
        // Announcing the error after the frame that raised it is early enough, since the verdict
        // falls in Dispose.
        if (expected) run.ExpectErrors("update broke");
        if (expected) run.Dispose();
        else Assert.Contains("update broke", Assert.Throws<InvalidOperationException>(run.Dispose).Message);
    }
}
