/*
 * Checks when an intelligence modifier may disturb a planned shot. A modifier changes the shot's
 * direction in place and the power by reference, so each round starts from a fresh Shot() and
 * compares with another fresh one. High intelligence and covering the queen must leave the
 * direction alone, while zero intelligence and the loose modifier must change it.
 */
using System.Numerics;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.AI.Player;

public class ShotModifierTests : IDisposable
{
    readonly ComputerSeat seat = new();
    public void Dispose() => seat.Dispose();

    static AIShot Shot() => ComputerSeat.ShotAt(new Vector3(0f, 0f, 0f), TestBoards.BottomLeft, new Vector3(0f, 0f, 11f));

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, false)]
    public void A_high_intelligence_never_spoils_a_shot(int intelligence, bool covering)
    {
        seat.Player.isCoveringQueen = covering;
        var modifier = new SimpleIntelligence { intelligence = intelligence, powerError = 0.5f, errorMargin = new(5f, 5f) };
        // The spoiling is random, so one clean pass would prove little; 200 rounds make a rare
        // spoilt shot likely to show up.
        for (int i = 0; i < 200; i++)
        {
            var shot = Shot();
            var power = 0.5f;
            modifier.ModifyAIShot(seat.Player, shot, ref power);
            Assert.Equal(Shot().strikerDir, shot.strikerDir);
            Assert.Equal(0.5f, power);
            Assert.Equal(300, modifier.ModifyForce(seat.Player, 300));
        }
    }

    [Fact]
    public void A_shot_covering_the_queen_is_never_spoilt()
    {
        seat.Player.isCoveringQueen = true;
        // Zero intelligence with wide errors spoils nearly every shot otherwise, so an unchanged
        // direction here comes from the queen flag.
        var modifier = new SimpleIntelligence { intelligence = 0, powerError = 0.5f, errorMargin = new(5f, 5f) };
        var shot = Shot();
        var power = 0.5f;
        modifier.ModifyAIShot(seat.Player, shot, ref power);
        Assert.Equal(Shot().strikerDir, shot.strikerDir);
    }

    [Fact]
    public void Zero_intelligence_spoils_nearly_every_shot_and_the_loose_modifier_every_one()
    {
        var simple = new SimpleIntelligence { intelligence = 0, powerError = 0.3f, errorMargin = new(2f, 4f) };
        var loose = new ForceLooseIntelligence { powerError = 0.3f, errorMargin = new(2f, 4f) };
        int spoilt = 0;
        for (int i = 0; i < 500; i++)
        {
            var shot = Shot();
            var power = 0.5f;
            simple.ModifyAIShot(seat.Player, shot, ref power);
            if (shot.strikerDir != Shot().strikerDir) spoilt++;
            var other = Shot();
            // Starts above full power on purpose: the modifier has to bring the result back into 0
            // to 1 as well as add its error.
            var p2 = 2f;
            loose.ModifyAIShot(seat.Player, other, ref p2);
            Assert.NotEqual(Shot().strikerDir, other.strikerDir);
            Assert.InRange(p2, 0f, 1f);
        }
        // Up to 20 of the 500 shots may stay clean, since even zero intelligence lets a shot
        // through now and then. The loose modifier gets no such allowance and is checked in every
        // round.
        Assert.InRange(spoilt, 480, 500);
    }
}
