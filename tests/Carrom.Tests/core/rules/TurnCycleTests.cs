/*
 * Pins down when a turn starts, ends, is kept or is handed over, and which clock each wait runs
 * on. Tests start a match, end shots through h.EndShot or let the turn timer run out, then look at
 * the current player, isMyTurn and the shots the scripted variant has judged. That variant passes
 * the turn unless the shooter pocketed a coin of its own, so an untouched shot record means a
 * hand-over. Setting TimeScale to 0 separates game time from real time, since h.Runner.Seconds
 * still moves the latter.
 */
using Carrom.Engine;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Rules;

public sealed class TurnCycleTests : IDisposable
{
    readonly MatchHarness h = new();

    public void Dispose() => h.Dispose();

    BasePlayer P(int i) => h.Mode.players[i];

    /// <summary>
    /// Read from the striker details of seat 0, so it can only be used once h.Start has seated the
    /// players.
    /// </summary>
    float TurnTime => P(0).GetStrikerDetails()!.GetRealTime();

    static Coin MakeCoin(CoinType type) => new GameObject("Coin").AddComponent<Coin>(c => c.type = type);

    [Theory]
    [InlineData(CoinType.WHITE, 0)]
    [InlineData(CoinType.BLACK, 1)]
    public void White_opens_the_match(CoinType firstTeamColour, int opener)
    {
        // The colour goes to team 0. When that is black, team 1 holds white and seat 1 opens.
        h.Start(GameMode.OFFLINE, firstTeamColour);

        Assert.Same(P(opener), h.Mode.currentPlayer);
        Assert.True(P(opener).isMyTurn);
        Assert.False(P(1 - opener).isMyTurn);
        Assert.Equal(GameState.GAMEPLAY, h.GameManager.gameState);
    }

    [Theory]
    [InlineData(GameMode.OFFLINE, false)]
    [InlineData(GameMode.OFFLINE_AI, true)]
    public void The_first_turn_waits_two_seconds_only_against_the_computer(GameMode mode, bool waits)
    {
        h.Start(mode);
        Assert.Equal(!waits, P(0).isMyTurn);

        // The checks at 1.9 and 2.05 seconds bracket the two-second wait; without a wait the turn
        // is already on at 0.
        h.Runner.Seconds(1.9f);
        Assert.Equal(!waits, P(0).isMyTurn);

        h.Runner.Seconds(0.15f);
        Assert.True(P(0).isMyTurn);
    }

    [Fact]
    public void The_first_turn_wait_is_game_time()
    {
        h.Start(GameMode.OFFLINE_AI);
        h.Runtime.Time.TimeScale = 0f;
        // These 3 seconds must not count towards the wait, which needs its full 2 seconds once the
        // scale is back at 1.
        h.Runner.Seconds(3f);
        Assert.False(P(0).isMyTurn);

        h.Runtime.Time.TimeScale = 1f;
        h.Runner.Seconds(2.05f);
        Assert.True(P(0).isMyTurn);
    }

    [Fact]
    public void A_timer_run_out_gives_an_empty_shot_and_passes_the_turn()
    {
        h.Start();
        h.Runner.Seconds(TurnTime - 0.5f);
        Assert.True(P(0).isMyTurn);
        Assert.Empty(h.Variant.judged);

        // Ends half a second past the limit, while the check above stood half a second before it.
        h.Runner.Seconds(1f);

        var shot = Assert.Single(h.Variant.judged);
        Assert.Same(P(0), shot.player);
        Assert.Empty(shot.pocketedCoins);
        Assert.Empty(shot.outsideCoins);
        Assert.False(shot.isStrikerPocketed || shot.isStrikerOutside);
        Assert.False(P(0).isMyTurn);
        Assert.Same(P(1), h.Mode.currentPlayer);
        Assert.True(P(1).isMyTurn);
    }

    [Fact]
    public void The_turn_timer_stands_still_while_the_game_is_paused()
    {
        h.Start();
        h.Runtime.Time.TimeScale = 0f;
        h.Runner.Seconds(TurnTime + 5f);

        Assert.True(P(0).isMyTurn);
        Assert.Empty(h.Variant.judged);
    }

    [Fact]
    public void The_hand_over_waits_its_delay_in_real_time_while_the_game_is_paused()
    {
        // Has to be set before the shot ends, because the variant copies it into nextTurnData in
        // OnTurnEnd.
        h.Variant.startTurnDelay = 2f;
        h.Start();
        h.Runtime.Time.TimeScale = 0f;

        h.EndShot();
        // With the scale at 0, a hand-over counted in game time would never come; in real time it
        // falls between 1.9 and 2.05 seconds.
        h.Runner.Seconds(1.9f);
        Assert.False(P(1).isMyTurn);

        h.Runner.Seconds(0.15f);
        Assert.Same(P(1), h.Mode.currentPlayer);
        Assert.True(P(1).isMyTurn);
    }

    [Fact]
    public void With_no_delay_the_next_turn_starts_in_the_same_frame_as_the_turn_end()
    {
        h.Start();
        h.EndShot();

        // No frame is run after EndShot, so a start put off to the next frame would fail here.
        Assert.Same(P(1), h.Mode.currentPlayer);
        Assert.True(P(1).isMyTurn);
    }

    [Fact]
    public void A_kept_turn_starts_again_for_the_same_player_with_a_new_shot_record()
    {
        h.Start();
        // Held before the shot ends, because the next turn replaces the variant's record and the
        // test has to tell the two apart.
        var first = h.Variant.shotInfo;
        // Seat 0 plays white, so this counts as its own coin and the variant keeps the turn.
        first.pocketedCoins.Add(MakeCoin(CoinType.WHITE));

        h.EndShot();

        Assert.Same(P(0), h.Mode.currentPlayer);
        Assert.True(P(0).isMyTurn);
        Assert.Equal(2, P(0).turnCounter);
        Assert.NotSame(first, h.Variant.shotInfo);
        Assert.Empty(h.Variant.shotInfo.pocketedCoins);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Skipping_the_opponents_turn_resumes_at_once_with_the_advert_result(bool watched, int next)
    {
        ADManager.Instance!.advertService = new FixedAdvertService(watched);
        h.Start();
        P(0).isSkipOpponentTurn = true;

        // A watched advert returns the turn to seat 0, an unwatched one passes it to seat 1.
        // Either way the skip request is used up and nothing is left to resume.
        h.EndShot();

        Assert.Same(P(next), h.Mode.currentPlayer);
        Assert.True(P(next).isMyTurn);
        Assert.False(P(0).isSkipOpponentTurn);
        Assert.False(h.Variant.canResumeGame);
    }

    [Fact]
    public void A_resume_handler_with_no_skip_pending_does_nothing()
    {
        h.Start();
        h.Variant.OnVideoComplated(true);
        h.Variant.OnInterstitialComplated();

        Assert.Same(P(0), h.Mode.currentPlayer);
        // A counter still at 1 shows that neither handler started the turn a second time.
        Assert.Equal(1, P(0).turnCounter);
    }

    [Fact]
    public void Turns_go_round_every_seat_in_order()
    {
        h.Start(players: 4);
        var order = new List<BasePlayer>();
        for (int i = 0; i < 5; i++)
        {
            // Noted before the shot ends, as EndShot already moves on to the next player; the
            // fifth entry shows the wrap to seat 0.
            order.Add(h.Current);
            h.EndShot();
        }
        Assert.Equal([P(0), P(1), P(2), P(3), P(0)], order);
    }

    [Fact]
    public void A_local_player_turns_the_display_to_face_its_side()
    {
        h.Start();
        var side = new GameObject("BackSide").AddComponent<PlayerSide>();
        side.Transform.EulerAngles = new System.Numerics.Vector3(0f, 180f, 0f);
        var back = new GameObject("Back").AddComponent<OfflinePlayer>();
        back.side = side;
        var display = h.Views.gameplayOriantation!;
        // A screen lying between the players.
        display.turnsToPlayerOnTurn = true;

        back.AnimateCamera();
        // Caught mid-turn: the display is partly faded at 0.1 seconds and fully visible again by
        // 0.5.
        h.Runner.Seconds(0.1f);
        Assert.True(display.cg!.Alpha < 1f);

        h.Runner.Seconds(0.4f);
        // The sign is dropped because 180 and -180 degrees are the same facing.
        Assert.Equal(180f, MathF.Abs(display.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(1f, display.cg!.Alpha);
    }
}
