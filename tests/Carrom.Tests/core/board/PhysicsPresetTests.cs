/*
 * Checks how physics presets reach the running game: which preset is current, when its numbers
 * arrive at the shared materials and the coins' bodies, and how the custom drag works out its
 * force. Preset builds presets with known numbers, which the tests either put in the manager's
 * list as it is created or hand over through SetPhysics. Tests that need pieces create a
 * BoardFixture first and then take the manager from the static Instance. They go on to read the
 * coins' own components, because a preset only matters once its values have been copied there.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Board;

public class PhysicsPresetTests
{
    /// <summary>
    /// Starts from the built-in default, so whatever is not set here, such as the boarder material,
    /// keeps its built-in value. Each call gives a preset whose coin mass, drag switch and bounce
    /// can be told apart from the one before.
    /// </summary>
    static CarromPhysics Preset(string name, float coinMass = 4f, bool drag = false, float bounce = 0.8f)
    {
        var p = CarromPhysicsManager.BuiltInDefault();
        p.physicsName = name;
        p.useRBDrag = drag;
        p.velocityExponent = 1.5f;
        p.dragConstant = 0.3f;
        p.coinRigidbodyParams = new RigidbodyParams { mass = coinMass, drag = 1f, angularDrag = 2f };
        p.coinPhysicsMaterialParams = new PhysicsMaterialParams
        {
            dynamicFriction = 0.3f, staticFriction = 0.35f, bounciness = bounce,
            frictionCombine = CombineMode.Maximum, bounceCombine = CombineMode.Minimum,
        };
        return p;
    }

    [Fact]
    public void The_shared_materials_follow_the_first_preset_from_the_start()
    {
        using var runner = new HeadlessRunner();
        var preset = Preset("first", bounce: 0.55f);
        // The preset goes in through the AddComponent callback because the manager has to find it
        // in the list when it picks its current one; with an empty list it takes the built-in
        // default instead.
        var manager = new GameObject("physics").AddComponent<CarromPhysicsManager>(m => m.physics.Add(preset));
        Assert.Same(preset, manager.CurrentPhysics);
        Assert.Same(manager, CarromPhysicsManager.Instance);
        Assert.Equal(0.55f, manager.physicMaterialCoin.Bounciness);
        Assert.Equal(CombineMode.Maximum, manager.physicMaterialCoin.FrictionCombine);
        Assert.Equal(preset.boarderPhysicsMaterialParams.bounciness, manager.physicMaterialBoarder.Bounciness);
        Assert.Same(manager.physicMaterialBoard, PhysicsWorld.Get(runner.Runtime).SurfaceMaterial);
    }

    [Fact]
    public void An_empty_preset_list_falls_back_to_the_built_in_default()
    {
        using var runner = new HeadlessRunner();
        var manager = new GameObject("physics").AddComponent<CarromPhysicsManager>();
        Assert.Equal("Built-in", manager.CurrentPhysics.physicsName);
        Assert.Equal(manager.CurrentPhysics.coinPhysicsMaterialParams.bounciness, manager.physicMaterialCoin.Bounciness);
    }

    [Fact]
    public void The_built_in_default_matches_the_first_preset_of_the_data_file()
    {
        var file = PhysicsPresets.Load().physics[0];
        var builtIn = CarromPhysicsManager.BuiltInDefault();
        // Comparing the serialised text covers all the serialised fields at once. Each side's own
        // name is cut out first, as the names may differ, and Replace throws on an empty name, so
        // both presets need one.
        Assert.Equal(Utility.SerializeObject(file).Replace(file.physicsName, ""), Utility.SerializeObject(builtIn).Replace(builtIn.physicsName, ""));
    }

    [Fact]
    public void The_custom_drag_follows_the_preset_switch()
    {
        using var f = new BoardFixture();
        var manager = CarromPhysicsManager.Instance!;
        // The drag has to be off at the start, or the check after SetPhysics would prove nothing.
        Assert.All(f.Board.coins, c => Assert.False(c.GetComponent<RBDrag>()!.Enabled));
        manager.SetPhysics(Preset("dragged", drag: true));
        Assert.All(f.Board.coins, c =>
        {
            var d = c.GetComponent<RBDrag>()!;
            Assert.True(d.Enabled);
            Assert.Equal(1.5f, d.velocityExponent);
            Assert.Equal(0.3f, d.dragConstant);
        });
        manager.SetPhysics(Preset("plain"));
        Assert.All(f.Board.coins, c => Assert.False(c.GetComponent<RBDrag>()!.Enabled));
    }

    /// <summary>
    /// The expected size is constant times speed to the power of exponent: 0.5 * 2^1 = 1, 0.5 * 2^2
    /// = 2, and 0.5 * 0^1.5 = 0 for a coin at rest.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0.5f, 1f)]
    [InlineData(2f, 2f, 0.5f, 2f)]
    [InlineData(1.5f, 0f, 0.5f, 0f)]
    public void The_drag_grows_with_the_speed_raised_to_its_exponent(float exponent, float speed, float constant, float expected)
    {
        using var f = new BoardFixture(rack: false);
        var coin = f.PutCoin(1, Vector3.Zero);
        var drag = coin.GetComponent<RBDrag>()!;
        drag.Enabled = true;
        drag.velocityExponent = exponent;
        drag.dragConstant = constant;
        coin.rb!.Velocity = new Vector3(speed, 0f, 0f);
        f.Frame();
        Assert.Equal(expected, drag.dragSize, 3);
        // A coin at rest has no direction to oppose, so the vector must be exactly zero and not
        // NaN. A moving one is pushed back against its +X velocity, hence the minus sign.
        if (speed == 0f) Assert.Equal(Vector3.Zero, drag.dragVector);
        else Assert.Equal(-expected, drag.dragVector.X, 3);
    }

    [Fact]
    public void Editing_a_preset_changes_nothing_in_play_until_the_change_is_raised()
    {
        using var f = new BoardFixture();
        var manager = CarromPhysicsManager.Instance!;
        var coin = f.Board.coins[1];
        // A preset of the test's own: the file's presets are shared by every board of the run.
        manager.SetPhysics(Preset("editable"));
        manager.CurrentPhysics.coinRigidbodyParams.mass = 7f;
        // The coin still has the mass of 4 that SetPhysics gave it; the edit has touched only the
        // preset object.
        Assert.NotEqual(7f, coin.rb!.Mass);
        manager.PhysicsEditComplete();
        Assert.Equal(7f, coin.rb.Mass);
    }

    [Fact]
    public void A_coin_switched_off_during_a_change_takes_the_current_preset_when_switched_on()
    {
        using var f = new BoardFixture();
        var manager = CarromPhysicsManager.Instance!;
        var coin = f.Board.coins[2];
        // Switched off before the preset changes, so the mass of 9 checked below must be there by
        // the time Activate returns.
        coin.Deactivate();
        manager.SetPhysics(Preset("heavy", coinMass: 9f));
        coin.Activate(new Vector3(5f, 0f, 5f));
        Assert.Equal(9f, coin.rb!.Mass);
    }

    [Fact]
    public void Removing_a_preset_keeps_the_current_one()
    {
        using var f = new BoardFixture(rack: false);
        var manager = CarromPhysicsManager.Instance!;
        var current = manager.CurrentPhysics;
        // The current preset is held apart from the list, so taking it out of the list leaves play
        // unchanged.
        manager.RemovePhysics(current);
        Assert.Same(current, manager.CurrentPhysics);
        Assert.DoesNotContain(current, manager.physics);
    }
}
