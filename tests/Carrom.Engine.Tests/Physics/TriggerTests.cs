/*
 * Checks when a trigger reports bodies that enter and leave it, through runs of a physics fixture
 * stepped frame by frame. Most cases share a board with one round pocket at (10, 0, 10) and read
 * the event log attached to it. Each case places a coin, runs a frame to settle the starting
 * state, then teleports, pushes or switches the coin and counts the logged events. Entries are
 * logged while frames run, so a change needs at least one frame before its assertion.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class TriggerTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The log is assigned inside the
    /// callback that sets up the pocket's object, so it is set only once Trigger has run that
    /// callback. Drag is zero and there is no surface material, so a pushed coin is not slowed on
    /// its way.
    /// </summary>
    static (PhysicsFixture f, CircleCollider pocket, EventLog pocketLog) Board()
    {
        var f = new PhysicsFixture { PieceDrag = 0f };
        f.World.SurfaceMaterial = null;
        EventLog log = null!;
        var pocket = f.Trigger(new Vector3(10f, 0f, 10f), 1.2f, "Pocket", go => log = go.AddComponent<EventLog>());
        return (f, pocket, log);
    }

    [Fact]
    public void A_teleported_body_enters_and_leaves_a_trigger()
    {
        var (f, pocket, pocketLog) = Board();
        using var _ = f;
        var coin = f.Coin(0f, 0f);
        var coinLog = coin.GameObject.AddComponent<EventLog>();
        f.Runner.Frame();
        Assert.Empty(pocketLog.Entered);

        coin.Teleport(new Vector3(10f, 0f, 10.5f));
        f.Runner.Frame();
        Assert.Equal(new Collider[] { coin.GetComponent<Collider>()! }, pocketLog.Entered);
        Assert.Equal(new Collider[] { pocket }, coinLog.Entered);
        // Five more frames inside must add nothing: an entry is reported once, not for each frame
        // of overlap.
        f.Runner.Frame(5);
        Assert.Single(pocketLog.Entered);

        coin.Teleport(new Vector3(0f, 0f, 0f));
        f.Runner.Frame();
        Assert.Single(pocketLog.Exited);
        Assert.Equal(new Collider[] { pocket }, coinLog.Exited);
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_fires_the_trigger()
    {
        var (f, _, pocketLog) = Board();
        using var __ = f;
        var coin = f.Coin(0f, 0f);
        coin.IsKinematic = true;
        f.Runner.Frame();
        // The coin's centre ends about 1.41 from the pocket's, outside the 1.2 radius, so the
        // entry depends on the coin's own radius reaching in.
        coin.Transform.Position = new Vector3(9f, 0f, 9f);
        f.Runner.Frame();
        Assert.Single(pocketLog.Entered);
    }

    [Fact]
    public void A_kinematic_body_moving_by_velocity_fires_the_trigger()
    {
        var (f, _, pocketLog) = Board();
        using var __ = f;
        var coin = f.Coin(10f, 0f);
        coin.IsKinematic = true;
        f.Runner.Frame();
        coin.Velocity = new Vector3(0f, 0f, 10f);
        Assert.True(f.Runner.Until(() => pocketLog.Entered.Count == 1, 120));
        // Entry is expected when the rims meet, at 10 - 1.2 - CoinRadius. The 0.2 either side
        // allows for the distance covered between checks.
        Assert.InRange(coin.Position.Z, 10f - 1.2f - PhysicsFixture.CoinRadius - 0.2f, 10f - 1.2f - PhysicsFixture.CoinRadius + 0.2f);
    }

    [Fact]
    public void A_fast_dynamic_body_is_caught_where_the_trigger_holds_its_centre()
    {
        var (f, _, pocketLog) = Board();
        using var __ = f;
        var coin = f.Coin(10f, 0f);
        f.Runner.Frame();
        // At this speed the coin would cross the pocket's whole 2.4 width in 0.06 seconds, so few
        // steps find it inside.
        coin.Velocity = new Vector3(0f, 0f, 40f);
        Assert.True(f.Runner.Until(() => pocketLog.Entered.Count == 1, 60));
    }

    [Fact]
    public void Triggers_do_not_push_and_static_colliders_do_not_fire_them()
    {
        var (f, _, pocketLog) = Board();
        using var __ = f;
        f.Runtime.Build(() =>
        {
            var post = new GameObject("Post");
            post.Transform.Position = new Vector3(10f, 0f, 10f);
            post.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        });
        var coin = f.Coin(10f, 5f);
        f.Runner.Frame();
        coin.Velocity = new Vector3(0f, 0f, 3f);
        var furthest = 0f;
        // The largest Z is kept because the coin may bounce back off the post before the loop
        // ends. The pocket's rim is at 8.8 and the post's near edge at 9.7, so a centre past 8.9
        // is already inside the pocket.
        for (int i = 0; i < 120; i++) { f.Runner.Frame(); furthest = MathF.Max(furthest, coin.Position.Z); }
        // It went into the pocket's area and stopped only at the post.
        Assert.InRange(furthest, 8.9f, 9.05f);
        // The post has stood inside the pocket all along, so a single entry, the coin's, shows
        // that it was not reported.
        Assert.Single(pocketLog.Entered);
        Assert.Equal("Coin", pocketLog.Entered[0].GameObject.Tag);
    }

    [Fact]
    public void A_body_switched_off_inside_leaves_without_an_exit_and_enters_again_when_back()
    {
        var (f, _, pocketLog) = Board();
        using var __ = f;
        var coin = f.Coin(10f, 10f);
        f.Runner.Frame();
        Assert.Single(pocketLog.Entered);
        coin.GameObject.SetActive(false);
        f.Runner.Frame();
        // Switching off drops the contact silently, yet it is forgotten: the return below counts
        // as a second entry.
        Assert.Empty(pocketLog.Exited);
        coin.GameObject.SetActive(true);
        f.Runner.Frame();
        Assert.Equal(2, pocketLog.Entered.Count);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_fire_triggers()
    {
        var (f, pocket, pocketLog) = Board();
        using var __ = f;
        pocket.GameObject.Layer = 5;
        f.World.IgnoreLayerCollision(5, 9);
        var coin = f.Piece(new Vector3(10f, 0f, 10f), layer: 9);
        f.Runner.Frame();
        Assert.Empty(pocketLog.Entered);
        f.World.IgnoreLayerCollision(5, 9, false);
        // The coin has not moved; lifting the ignore rule is enough for the overlap to be
        // reported.
        f.Runner.Frame();
        Assert.Single(pocketLog.Entered);
    }

    [Fact]
    public void A_piece_taken_by_one_trigger_is_not_reported_by_another_in_the_same_step()
    {
        using var f = new PhysicsFixture();
        PocketCatcher first = null!, second = null!;
        f.Trigger(new Vector3(0f, 0f, 0f), 1f, "Pocket", go => first = go.AddComponent<PocketCatcher>());
        f.Trigger(new Vector3(0.5f, 0f, 0f), 1f, "Wall", go => second = go.AddComponent<PocketCatcher>());
        var coin = f.Coin(5f, 0f);
        f.Runner.Frame();
        // This point is 0.25 from both centres, so both triggers hold the coin in the same step.
        // Which one takes it is left open; only the sum of one is fixed.
        coin.Teleport(new Vector3(0.25f, 0f, 0f));
        f.Runner.Frame();
        Assert.Equal(1, first.Taken.Count + second.Taken.Count);
    }
}
