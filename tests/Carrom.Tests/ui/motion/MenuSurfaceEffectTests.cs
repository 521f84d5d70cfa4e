/*
 * Tests the menu's decorative effects: camera swings and shake, shine, particles, slider fill,
 * random text, gradient and texture offsets. A test wires a component's references inside
 * rig.Make, switches it on and advances the runner by frames or seconds. Random times and angles
 * are checked against their permitted range, not a fixed value, and most time limits leave a few
 * frames of slack. The camera tests depend on a swing starting soon after the switch-on, so they
 * wait for it to end before testing what happens between swings.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Motion;

public sealed class MenuSurfaceEffectTests : IDisposable
{
    readonly AnimationRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a camera rig with its inner camera as a child and switches it on last, so the
    /// reference is in place when the component starts.
    /// </summary>
    UICameraMovement Rig()
    {
        var cam = rig.Make<UICameraMovement>(c =>
        {
            c.innerCamera = new GameObject("Inner", parent: c.GameObject).Transform;
        });
        cam.GameObject.SetActive(true);
        return cam;
    }

    [Fact]
    public void Without_taps_the_camera_swings_every_ten_seconds_to_a_tilt_of_40_to_89_degrees()
    {
        var cam = Rig();
        var starts = new List<double>();
        var wasMoving = false;
        // Runs 35 seconds of frames. Swings start near 0, 10, 20 and 30 s, which gives the four
        // expected starts; the next would come at 40 s.
        for (int f = 0; f < 60 * 35; f++)
        {
            rig.Frames(1);
            if (cam.isAnimating && !wasMoving) starts.Add(rig.Time.RealTime);
            // Tilt and distance are read in the frame a swing ends, when the random target has
            // been reached; values during the swing may lie outside the ranges.
            if (!cam.isAnimating && wasMoving)
            {
                var x = MathX.ToEuler(cam.Transform.LocalRotation).X;
                Assert.InRange(x, 39.9f, 89.1f);
                var z = cam.innerCamera!.LocalPosition.Z;
                Assert.InRange(z, -35.01f, -14.99f);
            }
            // Updated last, so the two checks above compare this frame with the one before and
            // respond to a change, not to a state.
            wasMoving = cam.isAnimating;
        }
        Assert.Equal(4, starts.Count);
        // Pairs each start with the next one. The gap may exceed ten seconds by 0.05 s, three
        // frames, since a swing can begin only on a frame.
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.InRange(p.Second - p.First, 10f, 10.05f));
    }

    [Fact]
    public void A_tap_during_a_swing_does_nothing_and_one_after_swings_fast_and_puts_the_next_timed_swing_off()
    {
        var cam = Rig();
        rig.Frames(2);
        Assert.True(cam.isAnimating);
        // Despite its name the field holds the time at which the next timed swing is due: further
        // down it must equal the current time plus SwitchInterval.
        var due = cam.lastSwitchTime;
        rig.Runner.Input.Press(Vector2.Zero);
        // The press has to be held over a frame, because the component sees input when the frame
        // runs.
        rig.Frames(1);
        rig.Runner.Input.Release();
        // An accepted tap would have moved the due time, so the unchanged value shows that this
        // one was ignored.
        Assert.Equal(due, cam.lastSwitchTime);
        rig.Runner.Seconds(1.2f);
        Assert.False(cam.isAnimating);

        rig.Runner.Input.Press(Vector2.Zero);
        rig.Frames(1);
        rig.Runner.Input.Release();
        Assert.True(cam.isAnimating);
        // The tap pushes the due time a whole interval ahead of now, which keeps a timed swing
        // from following right after it.
        Assert.Equal((float)rig.Time.RealTime + UICameraMovement.SwitchInterval, cam.lastSwitchTime, 3);
        rig.Runner.Seconds(0.45f);
        Assert.False(cam.isAnimating);
    }

    [Fact]
    public void Between_swings_the_rig_turns_a_degree_a_second_and_a_shake_puts_it_back()
    {
        var cam = Rig();
        // Lets the opening swing finish, since it turns the rig as well. The whole test takes
        // about four seconds, so the next timed swing does not disturb it.
        rig.Runner.Seconds(1.2f);
        var y = cam.Transform.LocalEulerAngles.Y;
        rig.Runner.Seconds(2f);
        // DeltaAngle gives the shortest signed difference, so the check also holds when Y passes
        // from 360 to 0 in those two seconds.
        Assert.Equal(2f, MathX.DeltaAngle(y, cam.Transform.LocalEulerAngles.Y), 1);
        var rest = cam.Transform.Position;
        cam.DoCameraShake();
        rig.Frames(5);
        Assert.NotEqual(rest, cam.Transform.Position);
        rig.Runner.Seconds(0.6f);
        // The position must match exactly: a small remainder from each shake would add up and let
        // the camera drift.
        Assert.Equal(rest, cam.Transform.Position);
    }

    [Fact]
    public void The_shine_sweeps_every_four_to_eight_seconds_and_stays_half_a_second_at_the_end()
    {
        // The left point stays at the origin and the right one is at X = 10, so the trail's X
        // shows how far the sweep has come.
        var shine = rig.Make<RefectionImage>(r =>
        {
            r.trailObject = new GameObject("Trail", parent: r.GameObject);
            r.leftPointObject = new GameObject("Left", parent: r.GameObject);
            r.rightPointObject = new GameObject("Right", parent: r.GameObject);
            r.rightPointObject.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
            r.animationTime = 0.5f;
            r.motionCurve = AnimationRig.Linear;
        });
        shine.GameObject.SetActive(true);
        Assert.InRange(shine.targetTimer, 4f, 8f);
        Assert.False(shine.trailObject!.ActiveSelf);
        var waited = 0;
        // Counts frames until the trail appears. The limit of nine seconds lies above the longest
        // wait of eight, so a shine that does not start fails the range check below.
        while (!shine.trailObject.ActiveSelf && waited < 60 * 9) { rig.Frames(1); waited++; }
        Assert.InRange(waited / 60f, 4f, 8.05f);
        // The sweep takes 0.5 s, so 0.05 s later the trail rests at the right point, still shown.
        rig.Runner.Seconds(0.55f);
        Assert.Equal(10f, shine.trailObject.Transform.Position.X, 3);
        Assert.True(shine.trailObject.ActiveSelf);
        // Now 1.05 s from the start, just past the sweep of 0.5 s and the stay of 0.5 s.
        rig.Runner.Seconds(0.5f);
        Assert.False(shine.trailObject.ActiveSelf);
    }

    [Fact]
    public void Particles_that_reach_the_target_vanish_and_those_past_the_fiftieth_are_left_alone()
    {
        ParticleSystem ps = null!;
        var mover = rig.Make<ParticleMoveAnimation>(m =>
        {
            // With no start speed and a lifetime of 100 s the particles neither drift nor age out,
            // so a change in place or number comes from the mover.
            ps = m.AddComponent<ParticleSystem>(p => { p.StartSpeed = 0f; p.StartLifetime = 100f; p.MaxParticles = 100; });
            m.target = new GameObject("Target", parent: m.GameObject).Transform;
            m.target.LocalPosition = new Vector3(5f, 0f, 0f);
            // Equal limits take the chance out of the speed.
            m.minParticleMoveSpeed = m.maxParticleMoveSpeed = 6f;
        });
        mover.GameObject.SetActive(true);
        rig.Frames(1);
        ps.Emit(60);
        var placed = new Particle[60];
        ps.GetParticles(placed);
        // Particle 0 is put 0.05 units from the target, close enough to arrive within two frames;
        // the others start at the origin, 5 units away. FromWorld converts to the space the system
        // stores its positions in.
        for (int i = 0; i < 60; i++) placed[i].Position = ps.FromWorld(i == 0 ? new Vector3(4.95f, 0f, 0f) : Vector3.Zero);
        ps.SetParticles(placed, 60);
        rig.Frames(2);
        var now = new Particle[60];
        var n = ps.GetParticles(now);
        Assert.Equal(59, n);
        // Index 0 has vanished, so the first remaining particle is one that began at the origin;
        // it must have moved towards the target.
        Assert.True(now[0].Position.X > placed[1].Position.X);
        // The last particle was number 60, past the fifty that are moved, and is now at index 58
        // because one is gone.
        Assert.Equal(placed[59].Position, now[58].Position);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.75f)]
    public void The_fill_runs_opposite_to_the_slider(float slider, float fill)
    {
        // Fill is one minus the slider's value, so 0.25 gives 0.75.
        var effect = rig.Make<FillEffect>(f =>
        {
            f.slider = f.AddComponent<SliderCustom>();
            f.me = new GameObject("Fill", parent: f.GameObject).AddComponent<Image>();
        });
        effect.slider!.value = slider;
        effect.GameObject.SetActive(true);
        rig.Frames(2);
        Assert.Equal(fill, effect.me!.FillAmount, 4);
    }

    [Fact]
    public void A_random_text_of_one_line_always_shows_it()
    {
        var random = rig.Make<GenerateRandomText>(g => { g.AssignMe(); g.texts = ["Tap to play"]; });
        random.GameObject.SetActive(true);
        Assert.Equal("Tap to play", random.myText!.Value);
        random.texts = ["a", "b", "c"];
        // Sixty even draws from three texts would miss one of them with a chance of about 3 *
        // (2/3)^60, far below one in a billion, so the test is random but stable in practice.
        var seen = Enumerable.Range(0, 60).Select(_ => { random.Generate(); return random.myText.Value; }).ToHashSet();
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_gradient_starts_at_the_top_or_at_the_left()
    {
        var gradient = new ColorGradient { keys = [(0f, Color.Hex("#FF0000")), (1f, Color.Hex("#0000FF"))] };
        var image = rig.Make<MeshImage>(m => m.AddComponent<OldGradient>(g => g.gradient = gradient), rect: true);
        // The mesh needs a real width and height, or top and bottom, left and right would fall
        // together.
        image.RectTransform.SizeDelta = new Vector2(100f, 50f);
        image.GameObject.SetActive(true);
        var mesh = image.BuildMesh();
        var top = mesh.MaxBy(v => v.position.Y);
        var bottom = mesh.MinBy(v => v.position.Y);
        Assert.Equal(Color.Hex("#FF0000"), top.color);
        Assert.Equal(Color.Hex("#0000FF"), bottom.color);
        // The mesh is built again after the change, as the vertices from the first call keep their
        // old colours.
        image.GetComponent<OldGradient>()!.isVerticle = false;
        mesh = image.BuildMesh();
        Assert.Equal(Color.Hex("#FF0000"), mesh.MinBy(v => v.position.X).color);
        Assert.Equal(Color.Hex("#0000FF"), mesh.MaxBy(v => v.position.X).color);
    }

    [Fact]
    public void Texture_offsets_scroll_steadily_or_repeat_along_their_curve()
    {
        var material = new SurfaceMaterial();
        var scroll = rig.Make<MaterialOffset>(m => { m.material = material; m.speed = 2f; m.direction = new Vector2(1f, 0f); });
        scroll.GameObject.SetActive(true);
        rig.Runner.Seconds(1f);
        // Speed 2 along X for one second gives about 2, so the offset keeps growing and is not
        // wrapped back into 0 to 1.
        Assert.InRange(material.mainTextureOffset.X, 1.9f, 2.05f);

        var looped = new SurfaceMaterial();
        var loop = rig.Make<TextureOffsetLoop>(l => { l.targetMaterial = looped; l.moveCurve = AnimationRig.Linear; l.speed = 1f; l.animateOnEnable = true; });
        loop.GameObject.SetActive(true);
        rig.Runner.Seconds(0.5f);
        Assert.InRange(looped.mainTextureOffset.Y, 0.45f, 0.55f);
        rig.Runner.Seconds(0.6f);
        // After 1.1 s in all the loop has passed its end at 1 s and stands about 0.1 into the next
        // round.
        Assert.InRange(looped.mainTextureOffset.Y, 0.05f, 0.15f);

        var text = rig.Make<MaterialLighningAngleSetter>(s => { s.AddComponent<Text>(); s.angleToSetLightningAt = 35f; });
        text.GameObject.SetActive(true);
        rig.Frames(2);
        // The angle is read from the font material that belongs to this text, which is where the
        // setter must have written it.
        Assert.Equal(35f, FontMaterials.Of(text.GetComponent<Text>()!).GetFloat(SurfaceMaterial.LightAngle));
    }
}
