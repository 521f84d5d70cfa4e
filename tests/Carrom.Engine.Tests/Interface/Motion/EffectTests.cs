/*
 * Checks particle effects and trigger-driven animations by running a headless engine for set
 * stretches of time and reading the state back. Each test opens its own UIFixture, adds a
 * ParticleSystem or an Animator to a new object, then moves time on with Frame or Runner.Seconds.
 * Particles are read by copying them into a buffer, and the returned count says how many slots
 * were filled.
 */
using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Carrom.Engine.Tests.Interface.Motion;

public class EffectTests
{
    [Fact]
    public void A_burst_lives_its_lifetime_and_the_effect_stops_playing()
    {
        using var ui = new UIFixture();
        var ps = RectTransform.Create("fx", ui.Root).AddComponent<ParticleSystem>();
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.StartLifetime = 0.5f;
        ps.Duration = 0.2f;
        ps.StartColor = Color.Red;
        ps.Play();
        ui.Frame();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        var buffer = new Particle[20];
        var n = ps.GetParticles(buffer);
        Assert.All(buffer[..n], p => Assert.Equal(Color.Red, p.StartColor));
        // 0.6 s outlasts both the 0.2 s duration and the 0.5 s lifetime; after the duration alone,
        // particles would still be alive.
        ui.Runner.Seconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_rate_lets_out_particles_over_time_until_stopped()
    {
        using var ui = new UIFixture();
        var go = new GameObject("world fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 30f;
        ps.Loop = true;
        ps.StartLifetime = 10f;
        ps.Gravity = 9.8f;
        ps.Play();
        ui.Runner.Seconds(1f);
        // 30 a second for 1 s gives 30, with one either way for where the frames fall. The 10 s
        // lifetime outlasts both runs, so an equal count after Stop means that nothing new came
        // out.
        Assert.InRange(ps.ParticleCount, 29, 31);
        ps.Stop();
        var count = ps.ParticleCount;
        ui.Runner.Seconds(1f);
        Assert.Equal(count, ps.ParticleCount);
        var buffer = new Particle[1];
        ps.GetParticles(buffer);
        // On the board, gravity pulls toward −z.
        Assert.True(buffer[0].Velocity.Z < 0f);
        Assert.Equal(0f, buffer[0].Position.Y);
    }

    [Fact]
    public void Particles_written_back_keep_the_rest_and_those_with_no_life_go()
    {
        using var ui = new UIFixture();
        var ps = RectTransform.Create("fx", ui.Root).AddComponent<ParticleSystem>();
        ps.StartLifetime = 5f;
        ps.Play();
        ps.Emit(10);
        var buffer = new Particle[4];
        var n = ps.GetParticles(buffer);
        // Only four of the ten are copied out. The one given no life still counts after the write
        // and goes in the next frame, while the six outside the buffer stay.
        buffer[0].RemainingLifetime = 0f;
        ps.SetParticles(buffer, n);
        Assert.Equal(10, ps.ParticleCount);
        ui.Frame();
        Assert.Equal(9, ps.ParticleCount);
    }

    [Fact]
    public void Triggers_run_their_animations_and_a_new_trigger_cuts_the_old_one()
    {
        using var ui = new UIFixture();
        var rt = RectTransform.Create("character", ui.Root);
        var anim = rt.AddComponent<Animator>();
        anim.Bind("Start", () => Tween.Scale(rt, Vector3.Zero, Vector3.One, 0.5f));
        anim.Bind("Reverse", () => Tween.Scale(rt, Vector3.One, Vector3.Zero, 0.5f));
        anim.SetTrigger("Start");
        ui.Runner.Seconds(0.25f);
        Assert.InRange(rt.LocalScale.X, 0.4f, 0.6f);
        // Cuts in halfway, when the scale is near 0.5. Had the first tween kept running, it would
        // have ended at One.
        anim.SetTrigger("Reverse");
        ui.Runner.Seconds(0.6f);
        Assert.Equal(Vector3.Zero, rt.LocalScale);
        Assert.False(anim.IsAnimating);
        Assert.Equal("Reverse", anim.CurrentTrigger);
    }

    [Fact]
    public void A_trigger_fired_while_switched_off_plays_when_switched_on()
    {
        using var ui = new UIFixture();
        var rt = RectTransform.Create("character", ui.Root);
        var anim = rt.AddComponent<Animator>();
        var ran = 0;
        // Ends on its first step, so ran counts starts. The start happens inside SetActive(true),
        // with no frame between.
        IEnumerator Count() { ran++; yield break; }
        anim.Bind("Start", Count);
        rt.GameObject.SetActive(false);
        anim.SetTrigger("Start");
        Assert.Equal(0, ran);
        rt.GameObject.SetActive(true);
        Assert.Equal(1, ran);
        anim.SetTrigger("Missing");
        Assert.Contains(ui.Runtime.Logger.Recent, e => e.Message.Contains("Missing"));
    }
}
