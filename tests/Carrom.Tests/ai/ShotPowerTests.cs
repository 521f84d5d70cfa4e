/*
 * Checks how AIStrikerAimAction turns a shot's type and geometry into a striker power between 0
 * and 1. Shots are built by hand with one intermediate hit, so no search or running engine is
 * needed. Each test works out a force from known distances and compares it with the returned power
 * times the full force.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.AI;

public class ShotPowerTests
{
    static readonly RandomSource Random = new(5);

    /// <summary>
    /// The vector d points from the pocket through the coin, so the added hit lies behind the coin
    /// at contact distance. Its outDir also points away from the pocket, which the length
    /// calculation reads as a shot without a cut.
    /// </summary>
    static AIShot Shot(AIShotType type, Vector3 coin, Vector3 hole, Vector3 spot)
    {
        var shot = ComputerSeat.ShotAt(coin, hole, spot, type);
        var d = MathX.SafeNormalize(MathX.Flatten(coin - hole));
        shot.intermediateHits.Add(new IntermediateHit(coin + d * ShotSearch.StrikerContactDistance, d));
        return shot;
    }

    /// <summary>
    /// The force stays 1600 whatever the distances: 1600 / 1600 gives 1, 1600 / 1000 is capped at
    /// 1, and 1600 / 3200 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(AIShotType.THIRD_POCKET, 1600f, 1f)]
    [InlineData(AIShotType.REBOUNCE_POCKET, 1000f, 1f)]
    [InlineData(AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET, 3200f, 0.5f)]
    public void Banks_and_rebounds_use_a_force_of_1600(AIShotType type, float fullForce, float power)
    {
        var shot = Shot(type, new Vector3(0f, 0f, 0f), new Vector3(-15f, 0f, -15f), new Vector3(0f, 0f, 11f));
        Assert.Equal(power, AIStrikerAimAction.CalculatePower(shot, fullForce, Random), 4);
    }

    [Fact]
    public void A_full_on_direct_shot_uses_ten_times_its_path_length_plus_fifty()
    {
        var coin = new Vector3(-5f, 0f, 0f);
        var hole = new Vector3(-15f, 0f, -15f);
        var contact = coin + MathX.SafeNormalize(coin - hole) * ShotSearch.StrikerContactDistance;
        // The spot lies 10 behind the contact point on the line from the pocket, so the striker's
        // leg is exactly 10 and there is no cut to raise the force.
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
        cut.intermediateHits[0].outDir = MathX.Yaw(cut.intermediateHits[0].outDir, 60f);

        // Both shots share the spot, so the striker's leg cancels out in the difference. At 60
        // degrees 1 / cos is 2, which doubles the pocket leg, and so the difference is one pocket
        // leg.
        var toPocket = Vector3.Distance(hole, full.intermediateHits[0].point);
        Assert.Equal(toPocket, AIStrikerAimAction.GetShotLengthForPowerCalculcation(cut) - AIStrikerAimAction.GetShotLengthForPowerCalculcation(full), 3);
    }

    [Fact]
    public void A_combination_at_a_combined_distance_of_twenty_uses_a_force_of_300()
    {
        // The coin is 8 from the pocket and 12 from the spot, which makes the combined 20; a force
        // of 300 out of 1000 is 0.3.
        var shot = Shot(AIShotType.FOLLOW_POCKET, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 12f));
        Assert.Equal(0.3f, AIStrikerAimAction.CalculatePower(shot, 1000f, Random), 4);
    }

    [Fact]
    public void A_plain_touch_uses_fifteen_to_nineteen_times_its_two_distances_and_varies()
    {
        var shot = Shot(AIShotType.JUST_HIT_MY_COIN, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 2f));
        // The distances are 8 + 2 = 10, so dividing the force by 10 recovers the random factor.
        // Rounding removes float noise before Distinct, and 300 draws are plenty to meet all five
        // values.
        var factors = Enumerable.Range(0, 300).Select(_ => AIStrikerAimAction.CalculatePower(shot, 1000f, Random) * 1000f / 10f).Select(f => MathF.Round(f, 3)).Distinct().Order().ToList();
        Assert.Equal([15f, 16f, 17f, 18f, 19f], factors);
    }

    [Fact]
    public void With_no_force_the_power_is_zero()
    {
        var shot = Shot(AIShotType.DIRECT_POCKET, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 12f));
        // Dividing by a full force of zero would give infinity, so the zero has to come from a
        // case of its own.
        Assert.Equal(0f, AIStrikerAimAction.CalculatePower(shot, 0f, Random));
    }
}
