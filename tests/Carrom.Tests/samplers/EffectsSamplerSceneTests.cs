/*
 * Runs the effects sampler scene headless for 840 frames, about fourteen seconds, and notes which
 * effects show themselves on the way. Each frame looks the effect components up afresh and adds a
 * label to a set when one is active or animating. The checks after the loop then ask that all
 * eight labels turned up and that nothing was logged at warning level or above.
 */
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Samplers;

public class EffectsSamplerSceneTests
{
    [Fact]
    public void The_effects_sampler_plays_every_effect_for_a_while_without_an_error()
    {
        using var runner = new HeadlessRunner();
        EffectsSamplerScene.Register(runner.Runtime);
        runner.LoadScene(EffectsSamplerScene.Name);
        var rt = runner.Runtime;
        var seen = new HashSet<string>();
        for (int f = 0; f < 60 * 14; f++)
        {
            runner.Frame();
            // A missing object makes the whole chain null, and null == true is false, so an absent
            // effect counts as not seen instead of throwing.
            if (rt.FindObjectOfType<CrossSquareLoading>()?.GameObject.ActiveInHierarchy == true) seen.Add("squares");
            if (rt.FindObjectOfType<AlphaLoaderView>()?.characterParent?.ActiveInHierarchy == true) seen.Add("characters");
            if (rt.FindObjectOfType<CustomLoading>()?.loadingImage?.GameObject.ActiveInHierarchy == true) seen.Add("loading panel");
            if (rt.FindObjectOfType<KingCoveEffect>()?.GameObject.ActiveInHierarchy == true) seen.Add("banner");
            if (rt.FindObjectOfType<PocketAnimation>()?.GameObject.ActiveInHierarchy == true) seen.Add("praise");
            if (rt.FindObjectOfType<CoinPocketEffect>()?.kingImage?.GameObject.ActiveInHierarchy == true) seen.Add("queen flight");
            if (rt.FindObjectOfType<PoketEffectAnimation>()?.isAnimating == true) seen.Add("corner run");
            if (rt.FindObjectOfType<UICameraMovement>()?.isAnimating == true) seen.Add("camera swing");
        }
        Assert.DoesNotContain(runner.Logger.Recent, e => e.Level >= LogLevel.Warning);
        // Sorting drops the order of appearance, so the expected labels must stay alphabetical.
        Assert.Equal(["banner", "camera swing", "characters", "corner run", "loading panel", "praise", "queen flight", "squares"], seen.Order());
        Assert.NotNull(rt.FindObjectOfType<BottomButtonAnimation>());
        Assert.NotNull(rt.FindObjectOfType<HomeViewFx>());
        Assert.Equal(4, rt.FindObjectsOfType<AnchorsPosition>().Count());
        Assert.True(runner.Renderer.Captures > 0);
    }
}
