/*
 * Loads the sampler scene in a headless runner and checks it from two sides. One test lets it run
 * and looks for each kind of interface element, live particles and a fair number of draw calls.
 * The other sends a press and release through the input to one button and counts its clicks.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Samplers;

public class SamplerSceneTests
{
    [Fact]
    public void The_sampler_builds_and_draws_every_element_kind_without_an_error()
    {
        using var runner = new HeadlessRunner();
        SamplerScene.Register(runner.Runtime);
        runner.LoadScene(SamplerScene.Name);
        // The particle check below needs every system to have live particles, so the scene runs
        // some frames first.
        runner.Frame(30);
        Assert.DoesNotContain(runner.Logger.Recent, e => e.Level >= LogLevel.Warning);
        var rt = runner.Runtime;
        Assert.NotNull(rt.FindObjectOfType<Canvas>());
        Assert.Contains(rt.FindObjectsOfType<Image>(), i => i.Type == ImageType.Sliced);
        Assert.Contains(rt.FindObjectsOfType<Image>(), i => i.FillMethod == FillMethod.Radial360 && i.Type == ImageType.Filled);
        Assert.NotNull(rt.FindObjectOfType<Toggle>());
        Assert.NotNull(rt.FindObjectOfType<Slider>());
        Assert.NotNull(rt.FindObjectOfType<InputField>());
        Assert.NotNull(rt.FindObjectOfType<Dropdown>());
        Assert.NotNull(rt.FindObjectOfType<ScrollRect>());
        Assert.NotNull(rt.FindObjectOfType<PageScrollRect>());
        Assert.NotNull(rt.FindObjectOfType<GridLayoutGroup>());
        Assert.All(rt.FindObjectsOfType<ParticleSystem>(), p => Assert.True(p.ParticleCount > 0));
        Assert.True(runner.Renderer.DrawCalls > 100);
    }

    [Fact]
    public void The_turned_button_of_the_sampler_clicks_where_it_is_drawn()
    {
        using var runner = new HeadlessRunner();
        SamplerScene.Register(runner.Runtime);
        runner.LoadScene(SamplerScene.Name);
        runner.Frame();
        // Single throws unless exactly one button bears this name.
        var turned = runner.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == "Turned");
        var clicks = 0;
        turned.OnClick.AddListener(() => clicks++);
        var at = ((RectTransform)turned.Transform).ScreenCenter();
        runner.Input.Press(at);
        runner.Frame();
        // Press and release each get a frame of their own, so the button meets them as two
        // separate steps of one click.
        runner.Input.Release(at);
        runner.Frame();
        Assert.Equal(1, clicks);
    }
}
