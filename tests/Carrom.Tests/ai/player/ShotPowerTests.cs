/*
 * Pins the formulas that turn a planned shot into a striker power from 0 to 1. Each test lays out
 * a shot by hand, works out the force from its distances, and compares it with CalculatePower,
 * which divides the needed force by the striker's full force and stops at 1. Most cases use a full
 * force of 1000, so a needed force of 300 reads as 0.3. The distances depend on the contact point,
 * so Shot places it as the search would.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.AI.Player;

public class ShotPowerTests
{
    static readonly RandomSource Random = new(5);

    /// <summary>
    /// Puts the striker's contact on the line from pocket through coin, on the side away from the
    /// pocket, with the direction also pointing away from the pocket. That is a contact with no
    /// cut.
    /// </summary>
    static AIShot Shot(AIShotType type, Vector3 coin, Vector3 hole, Vector3 spot)
    {
        var shot = ComputerSeat.ShotAt(coin, hole, spot, type);
        var d = MathX.SafeNormalize(MathX.Flatten(coin - hole));
        shot.intermediateHits.Add(new IntermediateHit(coin + d * ShotSearch.StrikerContactDistance, d));
        return shot;
    }

    /// <summary>A rebound's striker keeps its speed off the edge, so its force is the direct shot's over the whole
    /// path, not a fixed full power.</summary>
    [Theory]
    [InlineData(AIShotType.REBOUNCE_POCKET)]
    [InlineData(AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET)]
    public void Rebounds_use_the_direct_force_over_their_whole_path(AIShotType type)
    {
        var coin = new Vector3(10f, 0f, 0f);
        var hole = new Vector3(-15f, 0f, -15f);
        var shot = Shot(type, coin, hole, new Vector3(2f, 0f, 11f));
        var bounce = new Vector3(15f, 0f, 4f);
        // The bounce is the second hit, and its direction leads back towards the striker: hits are
        // listed from the coin back to the striker.
        shot.intermediateHits.Add(new IntermediateHit(bounce, MathX.SafeNormalize(shot.strikerPos - bounce)));
        var c0 = shot.intermediateHits[0].point;
        var length = Vector3.Distance(hole, c0) + Vector3.Distance(c0, bounce) + Vector3.Distance(bounce, shot.strikerPos);

        var power = AIStrikerAimAction.CalculatePower(shot, 1000f, Random);
        Assert.Equal((length * 10f + 50f) / 1000f, power, 4);
        // Makes sure the result is below the cap, where the formula can still be seen.
        Assert.True(power < 1f);
    }

    [Fact]
    public void A_bank_asks_for_what_the_cushion_takes_and_a_long_one_is_full_power()
    {
        // The coin's path is made of 3-4-5 triangles: 5 from coin to cushion and 15 from cushion
        // to pocket. Both legs have the same slope, so the bounce is a true mirror and the path is
        // 20 long.
        var coin = new Vector3(0f, 0f, -8f);
        var bank = new Vector3(-3f, 0f, -12f);
        var hole = new Vector3(-12f, 0f, 0f);
        var into = MathX.SafeNormalize(bank - coin);
        var shot = ComputerSeat.ShotAt(coin, hole, new Vector3(2f, 0f, 8.5f), AIShotType.THIRD_POCKET);
        shot.intermediateHits.Add(new IntermediateHit(coin - into * ShotSearch.StrikerContactDistance, -into)
        {
            middleHitPos = bank,
            middleHitPosNormal = Vector3.UnitZ,
        });
        // The force the bank would need if the cushion took nothing: ten per unit over 20 plus the
        // striker's run, and 50 on top.
        var mirror = (Vector3.Distance(coin, bank) + Vector3.Distance(bank, hole) + Vector3.Distance(shot.intermediateHits[0].point, shot.strikerPos)) * 10f + 50f;
        var board = ShotPhysics.From(CarromPhysicsManager.BuiltInDefault());

        var ideal = AIStrikerAimAction.RequiredForce(shot, ShotPhysics.Ideal);
        Assert.True(ideal > mirror, "a margin over the mirror path");
        Assert.Equal(ideal / 2000f, AIStrikerAimAction.CalculatePower(shot, 2000f, Random, ShotPhysics.Ideal), 4);
        // The real board's cushions and friction must cost at least a tenth more than the ideal
        // ones.
        Assert.True(AIStrikerAimAction.RequiredForce(shot, board) > ideal * 1.1f);
        // The force needed is over 300, so the power stops at 1.
        Assert.Equal(1f, AIStrikerAimAction.CalculatePower(shot, 300f, Random, board));
    }

    [Fact]
    public void A_full_on_direct_shot_uses_ten_times_its_path_length_plus_fifty()
    {
        var coin = new Vector3(-5f, 0f, 0f);
        var hole = new Vector3(-15f, 0f, -15f);
        var contact = coin + MathX.SafeNormalize(coin - hole) * ShotSearch.StrikerContactDistance;
        // The striker stands 10 behind the contact on the same line, so there is no cut to add and
        // its run is exactly 10.
        var spot = contact + MathX.SafeNormalize(coin - hole) * 10f;
        var shot = Shot(AIShotType.DIRECT_POCKET, coin, hole, spot);
        var length = Vector3.Distance(hole, contact) + 10f;

        Assert.Equal((length * 10f + 50f) / 1000f, AIStrikerAimAction.CalculatePower(shot, 1000f, Random), 4);
    }

    [Fact]
    public void A_cut_direct_shot_asks_for_more_force_by_one_over_the_cosine_of_the_cut()
    {
        var coin = new Vector3(-5f, 0f, 0f);
        var hole = new Vector3(-15f, 0f, -15f);
        var full = Shot(AIShotType.DIRECT_POCKET, coin, hole, new Vector3(0f, 0f, 11f));
        var cut = Shot(AIShotType.DIRECT_POCKET, coin, hole, new Vector3(0f, 0f, 11f));
        // Turns only the contact direction by 60 degrees. One over the cosine of 60 is 2, so the
        // leg to the pocket counts double and the cut shot is longer by exactly that leg. The
        // striker's run is the same in both and drops out.
        cut.intermediateHits[0] = cut.intermediateHits[0].WithDirection(MathX.Yaw(cut.intermediateHits[0].outDir, 60f));

        var toPocket = Vector3.Distance(hole, full.intermediateHits[0].point);
        Assert.Equal(toPocket, AIStrikerAimAction.GetShotLengthForPowerCalculcation(cut) - AIStrikerAimAction.GetShotLengthForPowerCalculcation(full), 3);
    }

    [Fact]
    public void A_combination_at_a_combined_distance_of_twenty_uses_a_force_of_300()
    {
        // Pocket, coin and striker lie on one line, 8 and 12 from the coin, which gives the
        // combined 20.
        var shot = Shot(AIShotType.FOLLOW_POCKET, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 12f));
        Assert.Equal(0.3f, AIStrikerAimAction.CalculatePower(shot, 1000f, Random), 4);
    }

    [Fact]
    public void A_plain_touch_uses_fifteen_to_nineteen_times_its_two_distances_and_varies()
    {
        var shot = Shot(AIShotType.JUST_HIT_MY_COIN, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 2f));
        // The distances are 8 and 2, so dividing the force by 10 gives the factor back. Rounding
        // keeps float noise from adding distinct values, and 300 draws make it all but certain
        // that each of the five factors appears.
        var factors = Enumerable.Range(0, 300).Select(_ => AIStrikerAimAction.CalculatePower(shot, 1000f, Random) * 1000f / 10f).Select(f => MathF.Round(f, 3)).Distinct().Order().ToList();
        Assert.Equal([15f, 16f, 17f, 18f, 19f], factors);
    }

    /// <summary>
    /// Dividing by a force of zero would give infinity, so this needs a case of its own that
    /// returns 0.
    /// </summary>
    [Fact]
    public void With_no_force_the_power_is_zero()
    {
        var shot = Shot(AIShotType.DIRECT_POCKET, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 12f));
        Assert.Equal(0f, AIStrikerAimAction.CalculatePower(shot, 0f, Random));
    }
}
