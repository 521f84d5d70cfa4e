/*
 * Plays shots from ShotSearch on the simulated board to see that the search's geometry and the
 * power formula hold in the physics. A Table sets up the board and seat, Search plans from a
 * snapshot of it, and Play shoots one result with no aim error and reports what happened. Coins
 * have to be placed before Search, because it sees only the snapshot, and Play changes the board,
 * so each test makes its own Table.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Orvo.Carrom;

namespace Carrom.Tests.AI;

/// <summary>The search's shots played exactly on the real board, with its physics preset: what it predicts goes in.</summary>
public class ExactShotTests
{
    /// <summary>
    /// The same force goes into the search settings, the power calculation and the push on the
    /// striker. If they differed, the shot played would not be the shot planned.
    /// </summary>
    const float FullForce = 650f;
    /// <summary>
    /// Index into the board's holes; the search numbers its pockets in the same order.
    /// </summary>
    const int TopLeft = 0;

    /// <summary>
    /// A plain touch has a base score of 0, so shots that aim to pot start ahead of it.
    /// </summary>
    static readonly FixedPriorities Ranked = new(new()
    {
        [AIShotType.DIRECT_POCKET] = 250,
        [AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET] = 90,
        [AIShotType.REBOUNCE_POCKET] = 150,
        [AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET] = 60,
        [AIShotType.THIRD_POCKET] = 110,
        [AIShotType.FOLLOW_POCKET] = 140,
        [AIShotType.JUST_HIT_MY_COIN] = 0,
    });

    sealed class Table : IDisposable
    {
        public readonly BoardFixture Fixture = new(rack: false);
        public readonly OfflinePlayer Player;

        public Table(bool rack)
        {
            if (rack) Fixture.Board.OnGameStart();
            else Fixture.ClearBoard();
            Player = Fixture.Seat(PlayerSideType.FRONT, CoinType.BLACK);
            // Search takes the striker's position from the player, so a striker has to be on the
            // board before the first search.
            Fixture.PlaceStriker(Player, Player.side!.GetPosition());
            Fixture.Frame();
        }

        /// <summary>
        /// Built anew on each use from the board's current physics, so the search and the power
        /// reckon with the friction and cushions the shot will meet.
        /// </summary>
        public static AimBotSettings Settings => new()
        {
            physics = ShotPhysics.From(CarromPhysicsManager.Instance!.CurrentPhysics),
            strikerForce = FullForce,
        };

        public List<AIShot> Search(CoinType colour = CoinType.BLACK)
        {
            var snapshot = BoardSnapshot.FromBoard(Fixture.Board, Player.side!, Player.striker!.Transform.Position);
            return ShotSearch.Search(snapshot, Settings, snapshot.ForColour(colour), Ranked);
        }

        public Coin Put(int id, float x, float z) => Fixture.PutCoin(id, new Vector3(x, 0f, z));

        /// <summary>Plays the shot with no aim error until everything rests; the pocket its target fell into, or
        /// −1, and whether the striker followed a coin in.</summary>
        public (int pocket, bool strikerIn, bool anyCoinMoved) Play(AIShot shot)
        {
            var f = Fixture;
            // A copy with a fixed order, so that before[i] still belongs to coins[i] after coins
            // have been pocketed.
            var coins = f.Board.coins.ToList();
            var before = coins.Select(c => c.Transform.Position).ToList();
            var target = f.Board.allCoins[shot.target.Index];
            var striker = f.PlaceStriker(Player, shot.strikerPos);
            Assert.True(striker.IsMyPositionValid());
            striker.LookAlong(shot.strikerDir);
            striker.AddForce(FullForce * AIStrikerAimAction.CalculatePower(shot, FullForce, new RandomSource(3), Settings.physics));
            // CalculatePower returns a fraction of the full force, so it is multiplied back into a
            // force.
            var last = target.Transform.Position;
            f.Until(() =>
            {
                // Follows the target only while it is in play; its last live position then lies
                // beside the pocket it fell into.
                if (target.isActive) last = target.rb!.Position;
                // A pocketed striker is inactive and counts as at rest, or the wait would run to
                // its 15 second limit.
                return (!striker.GameObject.ActiveInHierarchy || !striker.rb!.IsMoving()) && f.Board.coins.All(c => !c.rb!.IsMoving());
            }, 15f);
            f.Frame(2);
            // A pocketed coin counts as moved wherever its object now lies; for the others 0.05
            // filters out settling.
            var moved = coins.Where((c, i) => !c.isActive || Vector3.Distance(before[i], c.Transform.Position) > 0.05f).Any();
            int pocket = -1;
            if (f.Rules.shotInfo.pocketedCoins.Contains(target))
                pocket = Array.IndexOf(f.Board.holes, f.Board.holes.MinBy(h => Vector3.Distance(MathX.Flatten(h.Transform.Position), MathX.Flatten(last))));
            return (pocket, f.Rules.shotInfo.isStrikerPocketed, moved);
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void A_lone_coin_is_potted_by_the_searchs_cut_played_exactly(float cut)
    {
        using var table = new Table(rack: false);
        table.Put(2, -5f, 3f);
        // Many striker spots give a direct shot at this pocket; this takes the first whose cut is
        // within half a degree of the wanted one. First throws if the search offers none, which
        // also fails the test.
        var shot = table.Search().First(s => s.type == AIShotType.DIRECT_POCKET && s.pocket.Index == TopLeft
                                             && MathF.Abs(ShotSearch.CutAngle(s) - cut) < 0.5f);

        var (pocket, strikerIn, _) = table.Play(shot);
        Assert.Equal(TopLeft, pocket);
        Assert.False(strikerIn);
    }

    [Fact]
    public void A_bank_off_a_side_cushion_pots()
    {
        using var table = new Table(rack: false);
        // Off the left cushion and across the board into the top-right pocket.
        table.Put(2, -10f, -3f);
        // The cushion normal points into the board, so UnitX picks banks off the left side only.
        var bank = table.Search().First(s => s.type == AIShotType.THIRD_POCKET && s.intermediateHits[0].middleHitPosNormal == Vector3.UnitX);

        var (pocket, strikerIn, _) = table.Play(bank);
        Assert.Equal(bank.pocket.Index, pocket);
        Assert.False(strikerIn);
    }

    /// <summary>Every contact of every shot is a spot the moving piece can take: no other piece lies there.</summary>
    static void AssertNoShotThroughAPiece(IEnumerable<AIShot> shots, IReadOnlyList<Coin> coins)
    {
        foreach (var shot in shots.Where(s => s.type != AIShotType.JUST_HIT_MY_COIN))
        {
            var hits = shot.intermediateHits;
            for (int i = 0; i < hits.Count; i++)
            {
                // The first contact of a combination is the second coin's centre, every other one the striker's.
                var radius = i == 0 && shot.type == AIShotType.FOLLOW_POCKET ? Coin.RADIUS : Striker.RADIUS;
                foreach (var coin in coins)
                {
                    // The target is meant to be touched, so it is left out.
                    if (coin.id == shot.target.Index) continue;
                    // The gap is the distance between centres less both radii: 0 means touching,
                    // below 0 overlapping. Touching is allowed, and 0.02 absorbs rounding.
                    var gap = Vector3.Distance(MathX.Flatten(coin.Transform.Position), MathX.Flatten(hits[i].point)) - Coin.RADIUS - radius;
                    Assert.True(gap > -0.02f, $"{shot} has contact {i} at {hits[i].point} inside coin {coin.id}");
                }
            }
        }
    }

    [Fact]
    public void A_caged_coin_gives_no_shot_through_the_cage()
    {
        using var table = new Table(rack: false);
        var caged = table.Put(2, 0f, 2f);
        // Six white coins round it, touching it and each other.
        for (int k = 0; k < 6; k++)
        {
            // Six centres 60 degrees apart at two radii from the middle coin are also two radii
            // from their neighbours, so the ring has no opening. The ids 1, 3, 5 up to 11 avoid
            // the caged coin's 2.
            var a = k * 60f * MathX.Deg2Rad;
            table.Put(1 + 2 * k, 2f * Coin.RADIUS * MathF.Cos(a), 2f + 2f * Coin.RADIUS * MathF.Sin(a));
        }
        table.Fixture.Frame();
        var shots = table.Search();

        // Only a plain touch may name the caged coin, since any pot would need a contact point
        // where a white coin lies.
        Assert.DoesNotContain(shots, s => s.target.Index == caged.id && s.type != AIShotType.JUST_HIT_MY_COIN);
        AssertNoShotThroughAPiece(shots, table.Fixture.Board.coins);
    }

    [Fact]
    public void The_opening_rack_gives_no_shot_through_a_piece_and_its_best_shot_is_a_legal_break()
    {
        using var table = new Table(rack: true);
        var shots = table.Search();
        AssertNoShotThroughAPiece(shots, table.Fixture.Board.coins);

        // The search returns its shots best first.
        var best = shots.First();
        Assert.NotEqual(AIShotType.JUST_HIT_MY_COIN, best.type);
        // The pocket is ignored: a break need not pot its target, only move a coin and keep the
        // striker out of the pockets.
        var (_, strikerIn, moved) = table.Play(best);
        Assert.True(moved, "the striker reaches the rack");
        Assert.False(strikerIn);
    }
}
