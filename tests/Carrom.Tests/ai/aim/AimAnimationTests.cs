/*
 * Checks the timing and the end state of the aim animations by running them on a ComputerSeat
 * frame by frame. Run starts a profile, advances frames until its completion callback and returns
 * the game time spent. The rig meanwhile records striker placements and one guide target per
 * frame, which the tests read afterwards. The ranges in hand-made profiles mostly have equal ends,
 * so that random draws give fixed values.
 */
using System.Numerics;
using Carrom.Engine;
using Carrom.Tests.Core.Board;
using Carrom.Tests.Levels;
using Orvo.Carrom;

namespace Carrom.Tests.AI.Aim;

public class AimAnimationTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so each starts with an
    /// empty rig recording and its own clock.
    /// </summary>
    readonly ComputerSeat seat = new();
    public void Dispose() => seat.Dispose();

    /// <summary>
    /// The spot is away from the striker's start at x = 0 and inside the end mark at 10.3, so the
    /// striker really has to move and is not clamped.
    /// </summary>
    static readonly Vector3 Spot = new(4f, 0f, TestBoards.Baseline);

    /// <summary>
    /// The angle is set by hand and need not match the direction to the coin, which shows that a
    /// profile follows shot.angle.
    /// </summary>
    AIShot Shot(float angle = 30f, Vector3? spot = null)
    {
        var shot = ComputerSeat.ShotAt(new Vector3(0f, 0f, 0f), TestBoards.BottomLeft, spot ?? Spot);
        shot.angle = angle;
        return shot;
    }

    /// <summary>Runs the aim to its completion; returns the seconds it took, or null when it never completed.</summary>
    float? Run(TakeAimProfile profile, AIShot shot, float limit = 20f)
    {
        var done = false;
        // The start is read before TakeAim, and from the game clock, so the result does not depend
        // on how fast the machine runs.
        var start = seat.Runtime.Time.Time;
        profile.TakeAim(seat.Player, shot, () => done = true);
        return seat.RunUntil(() => done, limit) ? (float)(seat.Runtime.Time.Time - start) : null;
    }

    [Fact]
    public void The_machine_aim_takes_about_two_seconds_and_never_pauses()
    {
        var seconds = Run(new TakeAimAI(), Shot());

        Assert.NotNull(seconds);
        Assert.InRange(seconds!.Value, 1.95f, 2.1f);
        // The guide turns on every frame of its second: no frame repeats a target.
        var sweeping = seat.Rig.Targets.Skip(62).Take(55).ToList();
        // At 60 frames a second these 55 samples run from about 1.05 s to 1.95 s, clear of the
        // sweep's start and end, where a target could repeat.
        Assert.All(sweeping.Zip(sweeping.Skip(1)), pair => Assert.True(pair.Second > pair.First));
    }

    /// <summary>
    /// The names come from the loaded assets, so an aim added there gets its own case. They are
    /// loaded here separately because this static member has no seat to ask.
    /// </summary>
    public static TheoryData<string> GameAims() => new(AIAssets.LoadDefault().aimProfiles.Keys);

    [Theory]
    [MemberData(nameof(GameAims))]
    public void Every_aim_of_the_game_ends_on_the_spot_exactly_on_the_angle_within_its_longest_time(string name)
    {
        var profile = seat.Assets.aimProfiles[name];
        var shot = Shot(-37.5f);
        var seconds = Run(profile, shot);

        Assert.NotNull(seconds);
        // A frame of slack for each motion and wait ending on a frame boundary.
        Assert.True(seconds <= profile.LongestDuration + 0.2f, $"{seconds} s > {profile.LongestDuration} s");
        // Equality without a tolerance is meant: -37.5 has an exact float form, so the last frame
        // must set the angle itself and not a value near it.
        Assert.Equal(-37.5f, seat.Rig.Angle);
        Assert.Equal(-37.5f, seat.Rig.TargetAngle);
        Assert.Equal(Spot, seat.Rig.StrikerPosition);
    }

    /// <summary>
    /// The 0.1 s waits last about 6 frames, long enough for a resting guide to show up as repeated
    /// samples.
    /// </summary>
    static TakeAimHuman1 Plain(Vector2 swipes, float time = 0.3f) => new()
    {
        waitBeforeMove = new(0.1f, 0.1f), moveTime = new(time, time), waitBeforeSwipe = new(0.1f, 0.1f),
        numberOfSwipes = swipes, swipeTime = new(time, time), waitBetweenSwipe = new(0.1f, 0.1f),
    };

    [Fact]
    public void Without_sweeps_the_guide_stays_straight_ahead()
    {
        // The shot asks for 30 degrees, yet with zero sweeps nothing turns the guide, so it stays
        // at 0.
        Assert.NotNull(Run(Plain(new Vector2(0f, 0f)), Shot()));
        Assert.Equal(0f, seat.Rig.TargetAngle);
        Assert.All(seat.Rig.Targets, t => Assert.Equal(0f, t));
    }

    [Fact]
    public void Sweeps_climb_to_the_angle_in_equal_shares()
    {
        var profile = Plain(new Vector2(3f, 3f));
        // A linear curve keeps the guide moving evenly, 10 degrees in about 18 frames. No moving
        // target then repeats, and groups of 4 or more equal samples can only be rests.
        profile.curveSwipe = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.NotNull(Run(profile, Shot(30f)));

        // Each sweep ends at a third more of the angle, and the guide rests there during the wait after it.
        var rests = seat.Rig.Targets.GroupBy(t => MathF.Round(t, 3)).Where(g => g.Count() >= 4).Select(g => g.Key).ToList();
        Assert.Contains(10f, rests);
        Assert.Contains(20f, rests);
        Assert.Contains(30f, rests);
    }

    /// <summary>
    /// One sweep ends 3 degrees beyond the angle, and adjustCount decides how many corrections
    /// follow.
    /// </summary>
    static TakeAimHuman3 Overshooting(Vector2 adjustCount) => new()
    {
        waitBeforeMove = new(0f, 0f), moveTime = new(0.2f, 0.2f), waitBeforeSwipe = new(0f, 0f),
        numberOfSwipes = new(1f, 1f), swipeTime = new(0.2f, 0.2f), waitBetweenSwipe = new(0f, 0f),
        angleError = new(3f, 3f), adjustCount = adjustCount, adjustAngle = new(-1f, 1f), adjustTime = new(0.2f, 0.2f),
        waitBetweenAdjust = new(0.1f, 0.1f),
    };

    /// <summary>
    /// Without a correction the guide stays at 30 + 3 = 33. With one it ends on 30 itself, although
    /// adjustAngle allows a degree either way, so the last correction must aim at the true angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 33f)]
    [InlineData(1f, 30f)]
    public void Corrections_bring_an_erring_aim_back_onto_the_angle_and_none_leave_the_error(float adjustments, float final)
    {
        Assert.NotNull(Run(Overshooting(new Vector2(adjustments, adjustments)), Shot(30f)));
        Assert.Equal(final, seat.Rig.TargetAngle, 4);
    }

    [Fact]
    public void An_aim_of_no_length_ends_at_once_on_the_spot_and_the_angle()
    {
        // Only the number of sweeps is set. Both sweeps have to finish within two frames and still
        // leave the exact angle and spot.
        var zero = new TakeAimHuman1 { numberOfSwipes = new(2f, 2f) };
        var seconds = Run(zero, Shot(12f));

        Assert.NotNull(seconds);
        Assert.True(seconds <= 2f / 60f);
        Assert.Equal(12f, seat.Rig.Angle);
        Assert.Equal(Spot, seat.Rig.StrikerPosition);
    }

    [Fact]
    public void A_paused_aim_stands_still_and_ends_once_play_resumes()
    {
        var done = false;
        new TakeAimAI().TakeAim(seat.Player, Shot(), () => done = true);
        // A condition that is never true simply runs 30 frames, which stops the aim in the middle
        // of the striker's move.
        seat.RunUntil(() => false, 0.5f);
        seat.Runtime.Time.TimeScale = 0f;
        var held = seat.Rig.StrikerPosition;

        // Frames go on for 5 s, far more than the aim needs, so only the zero time scale can be
        // holding it back.
        Assert.False(seat.RunUntil(() => done, 5f));
        Assert.Equal(held, seat.Rig.StrikerPosition);

        seat.Runtime.Time.TimeScale = 1f;
        Assert.True(seat.RunUntil(() => done, 3f));
        Assert.Equal(30f, seat.Rig.Angle);
    }

    [Fact]
    public void A_move_error_of_one_still_spends_the_second_moves_time()
    {
        var profile = new TakeAimHuman2
        {
            moveTime = new(0.5f, 0.5f), moveError = new(1f, 1f), moveTimeSecond = new(0.5f, 0.5f),
        };
        var seconds = Run(profile, Shot());

        // Two moves of 0.5 s make about 1 s. Skipping the second would end near 0.5 s and fall
        // below the lower bound.
        Assert.InRange(seconds!.Value, 0.98f, 1.05f);
        Assert.Equal(Spot, seat.Rig.StrikerPosition);
    }

    [Fact]
    public void A_spot_past_the_end_marks_stops_the_striker_at_the_nearer_mark()
    {
        // The rig clamps x = 14 to 10.3 in ProjectOnBaseline, so the profile has to place the
        // striker on the projected point and not on the shot's raw spot.
        Assert.NotNull(Run(new TakeAimAI(), Shot(spot: new Vector3(14f, 0f, TestBoards.Baseline))));
        Assert.Equal(TestBoards.Mark, seat.Rig.StrikerPosition.X);
    }

    [Fact]
    public void A_turn_that_ends_stops_its_aim_and_its_completion_never_runs()
    {
        var done = false;
        new TakeAimAI().TakeAim(seat.Player, Shot(), () => done = true);
        seat.RunUntil(() => false, 0.5f);
        seat.Player.StopTurnRoutines();

        // About 1.5 s of the aim was left, so 3 s without a completion means it was cancelled, not
        // merely slow.
        Assert.False(seat.RunUntil(() => done, 3f));
    }
}
