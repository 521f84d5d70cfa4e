/*
 * Fires a striker a thousand times at random among six coins and checks after each shot that every
 * piece is either in a pocket or still on the board. One fixture and one set of seven bodies serve
 * the whole run, so Place must revive and scatter them before each shot. The seeded Random feeds
 * the placement and then the shot's angle, speed and spin, so the order of draws decides every
 * later shot.
 */
using System.Numerics;

namespace Carrom.Engine.Tests;

public class RandomShotTests
{
    [Fact]
    public void A_thousand_random_shots_leave_every_piece_on_the_board_or_in_a_pocket()
    {
        using var f = new PhysicsFixture();
        f.Walls();
        var pockets = f.Pockets();
        var pieces = new List<Rigidbody>();
        for (int i = 0; i < 6; i++) pieces.Add(f.Coin(0f, 0f));
        var striker = f.Striker(0f, 0f);
        striker.ContinuousCollision = true;
        pieces.Add(striker);
        var random = new Random(20240601);
        // The limit is for a piece's centre: a coin resting against the wall sits one radius
        // inside it, and 0.02 allows for slight overlap.
        var limit = PhysicsFixture.HalfBoard - PhysicsFixture.CoinRadius + 0.02f;
        int pocketed = 0, shots = 0;

        for (int shot = 0; shot < 1000; shot++)
        {
            // Place switches pocketed pieces on again, so an entry left from the last shot would
            // fail the check that taken pieces are not live.
            foreach (var p in pockets) p.Taken.Clear();
            Place(pieces, random);
            f.Runner.Frame();
            var angle = (float)random.NextDouble() * 360f;
            var speed = 20f + (float)random.NextDouble() * 40f;
            striker.Velocity = MathX.FromHeading(angle) * speed;
            striker.AngularVelocity = new Vector3(0f, (float)(random.NextDouble() * 20 - 10), 0f);

            // A pocketed piece counts as at rest because it is switched off. The others need
            // exactly zero velocity and spin within 1200 frames.
            var rested = f.Runner.Until(() => pieces.All(p => !p.GameObject.IsLive || (p.Velocity == Vector3.Zero && p.AngularVelocity == Vector3.Zero)), 60 * 20);
            Assert.True(rested, $"shot {shot} still moving");
            var taken = pockets.SelectMany(p => p.Taken).ToHashSet();
            foreach (var p in pieces)
            {
                var pos = p.Position;
                // Pocketed pieces skip the position check and only have to be switched off.
                if (taken.Contains(p.GameObject)) { Assert.False(p.GameObject.IsLive); continue; }
                Assert.True(p.GameObject.IsLive, $"shot {shot}: {p.Name} vanished");
                Assert.True(MathF.Abs(pos.X) <= limit && MathF.Abs(pos.Z) <= limit, $"shot {shot}: {p.Name} off the board at {pos}");
            }
            pocketed += taken.Count;
            shots++;
        }
        Assert.Equal(1000, shots);
        // Keeps the run from passing with pockets that catch next to nothing.
        Assert.True(pocketed > 100, $"only {pocketed} pieces were pocketed");
    }

    /// <summary>Puts every piece back on the board at a random free spot, at rest.</summary>
    static void Place(List<Rigidbody> pieces, Random random)
    {
        var placed = new List<(Vector3 p, float r)>();
        foreach (var piece in pieces)
        {
            var r = ((CircleCollider)piece.GetComponent<Collider>()!).Radius;
            var span = PhysicsFixture.HalfBoard - 3f;
            Vector3 pos = default;
            var free = false;
            // Seven pieces on a board this size find a free spot within a few draws; a thousand means a fault.
            for (int draw = 0; draw < 1000 && !free; draw++)
            {
                pos = new Vector3((float)(random.NextDouble() * 2 - 1) * span, 0f, (float)(random.NextDouble() * 2 - 1) * span);
                // Centres must be further apart than both radii plus 0.05, so no shot starts with
                // touching pieces.
                free = !placed.Any(q => Vector3.Distance(q.p, pos) < q.r + r + 0.05f);
            }
            Assert.True(free, $"no free spot for {piece.Name}");
            placed.Add((pos, r));
            piece.IsKinematic = false;
            piece.GameObject.SetActive(true);
            piece.Velocity = Vector3.Zero;
            piece.AngularVelocity = Vector3.Zero;
            piece.Teleport(pos, 0f);
        }
    }
}
