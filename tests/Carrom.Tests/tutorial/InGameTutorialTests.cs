/*
 * Checks when the guides laid over a running match appear and when they go for good. Tests in an
 * ordinary match alternate UntilTurnOf and EndShot to count turns without firing a real shot,
 * since several guides depend on how many turns a player has had. Level tests add a LevelManager
 * with a level number, show the gameplay view and start the level tutorial themselves. The Stop
 * methods are called directly in place of the player's press, swing or drag.
 */
using Carrom.Engine;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.Tutorial;

public sealed class InGameTutorialTests
{
    static InGameTutorial Guides(MatchHarness h) => h.Views.gameplayView!.inGameTutorial!;

    /// <summary>
    /// Replaces the offline statistics with a single entry, so the number of games played is
    /// exactly the one given. It goes through DataManager.Instance, so the harness must exist
    /// before it is called.
    /// </summary>
    static void WithGamesPlayed(int games) =>
        DataManager.Instance!.playerData.userData.statistics.offlineGamesStatistics.data =
            [new OfflineGamesStatisticsData { carromGame = CarromGame.BLACK_AND_WHITE, gamePlayed = games }];

    /// <summary>Runs until the given player's turn has started.</summary>
    static void UntilTurnOf(MatchHarness h, int player) =>
        Assert.True(h.Runner.Until(() => h.Mode.currentPlayer == h.Mode.players[player] && h.Mode.players[player].isMyTurn, 600));

    /// <summary>
    /// Two earlier games still count as new and three do not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_move_guide_shows_on_a_new_players_second_turn_only(int gamesPlayed, bool shows)
    {
        using var h = new MatchHarness();
        WithGamesPlayed(gamesPlayed);
        h.Start();
        var move = Guides(h).strikerMoveGuide!;
        UntilTurnOf(h, 0);
        Assert.False(move.ActiveSelf);
        h.EndShot();
        UntilTurnOf(h, 1);
        Assert.False(move.ActiveSelf);
        h.EndShot();
        UntilTurnOf(h, 0);
        // The counter is kept per player: after the turns 0, 1, 0 it stands at 2 for the first
        // player, not 3.
        Assert.Equal(2, h.Current.strikerTurnCounter);
        Assert.Equal(shows, move.ActiveSelf);
        // In a local match every player's second turn qualifies; the third does not.
        h.EndShot();
        UntilTurnOf(h, 1);
        Assert.Equal(shows, move.ActiveSelf);
        h.EndShot();
        UntilTurnOf(h, 0);
        Assert.False(move.ActiveSelf);
    }

    [Fact]
    public void A_press_in_the_first_turn_dismisses_the_move_guide_for_the_scene()
    {
        using var h = new MatchHarness();
        WithGamesPlayed(0);
        h.Start();
        UntilTurnOf(h, 0);
        // The first turn does not bring this guide up, so it is switched on by hand to give the
        // dismissal something to hide.
        Guides(h).strikerMoveGuide!.SetActive(true);
        Guides(h).StopMoveStriker();
        Assert.False(Guides(h).strikerMoveGuide!.ActiveSelf);
        h.EndShot();
        UntilTurnOf(h, 1);
        h.EndShot();
        UntilTurnOf(h, 0);
        // This is a second turn with no games played, which would normally show the guide, so the
        // dismissal has outlasted the turn in which it was made.
        Assert.False(Guides(h).strikerMoveGuide!.ActiveSelf);
    }

    [Fact]
    public void The_force_guide_comes_once_3_5_s_into_the_first_players_turn_and_goes_at_the_turn_end()
    {
        using var h = new MatchHarness();
        h.Start();
        var force = Guides(h).strikerForceGuide!;
        UntilTurnOf(h, 0);
        // 3.3 s and then 3.6 s into the turn lie on either side of the 3.5 s delay.
        h.Runner.Seconds(3.3f);
        Assert.False(force.ActiveSelf);
        h.Runner.Seconds(0.3f);
        Assert.True(force.ActiveSelf);
        h.EndShot();
        Assert.False(force.ActiveSelf);
        UntilTurnOf(h, 1);
        h.EndShot();
        UntilTurnOf(h, 0);
        // Longer than the delay, so a guide that came back in a later turn would be visible by
        // now.
        h.Runner.Seconds(4f);
        Assert.False(force.ActiveSelf);
    }

    [Fact]
    public void A_slider_press_before_the_force_guide_stops_it_for_good()
    {
        using var h = new MatchHarness();
        h.Start();
        UntilTurnOf(h, 0);
        h.Runner.Seconds(1f);
        Guides(h).StopMoveStrikerFroce();
        // Brings the turn to 4 s, past the moment at which the guide would have appeared without
        // the press.
        h.Runner.Seconds(3f);
        Assert.False(Guides(h).strikerForceGuide!.ActiveSelf);
        Assert.False(Guides(h).isShowStrikerForceTutorial);
    }

    /// <summary>
    /// The aim and force guides go together in levels 1 and 2, level 3 has none of the three, and
    /// level 4 has just the move guide.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, false, false, false)]
    [InlineData(4, false, false, true)]
    public void Levels_1_and_2_show_the_aim_guide_then_the_force_guide_after_a_swing_and_level_4_the_move_guide(
        int level, bool aimGuide, bool forceGuide, bool moveGuide)
    {
        using var h = new MatchHarness();
        h.Mode.gameMode = GameMode.LEVEL;
        // The level number has to be in place before StartInGameLevelTutorial, which picks the
        // guides by level.
        new GameObject("LevelManager").AddComponent<LevelManager>().currentLevel = new BaseLevelInfo { levelNumber = level };
        h.Views.gameplayView!.ShowView();
        var guides = Guides(h);
        guides.StartInGameLevelTutorial();
        Assert.Equal(aimGuide, guides.trejectoryGuide!.GameObject.ActiveSelf);
        Assert.Equal(moveGuide, guides.strikerMoveGuideInLevel!.ActiveSelf);
        // Waiting alone must not bring up the force guide: its delay counts from the swing, not
        // from the start of the level.
        h.Runner.Seconds(2f);
        Assert.False(guides.strikerForceGuide!.ActiveSelf, "no force guide before the aim is swung");

        // The aim action calls this on every frame of a swing.
        for (int i = 0; i < 30; i++) { guides.StopTrejectoryMoveGuideInLevel(); h.Runner.Frame(); }
        Assert.False(guides.trejectoryGuide.GameObject.ActiveSelf);
        // No swing call is made in this stretch, so the guide has to come from the timer that the
        // swing set going.
        h.Runner.Seconds(0.6f);
        Assert.Equal(forceGuide, guides.strikerForceGuide.ActiveSelf);
        if (!forceGuide) return;
        // Fired once in this level: further swings start no new timer.
        guides.strikerForceGuide.SetActive(false);
        // The guide was just hidden by hand, so a second timer started by these swings would show
        // itself by turning it on again.
        for (int i = 0; i < 30; i++) { guides.StopTrejectoryMoveGuideInLevel(); h.Runner.Frame(); }
        h.Runner.Seconds(1.5f);
        Assert.False(guides.strikerForceGuide.ActiveSelf);
        Assert.False(guides.isShowStrikerForceTutorial);
    }

    [Fact]
    public void The_level_4_move_guide_goes_once_the_striker_is_moved()
    {
        using var h = new MatchHarness();
        h.Mode.gameMode = GameMode.LEVEL;
        new GameObject("LevelManager").AddComponent<LevelManager>().currentLevel = new BaseLevelInfo { levelNumber = 4 };
        h.Views.gameplayView!.ShowView();
        var guides = Guides(h);
        guides.StartInGameLevelTutorial();
        h.Runner.Frame();
        Assert.True(guides.strikerMoveGuideInLevel!.ActiveSelf);
        guides.StopMoveStriker();
        // The guide is allowed one frame to disappear after the striker has moved.
        h.Runner.Frame();
        Assert.False(guides.strikerMoveGuideInLevel.ActiveSelf);
    }

    [Fact]
    public void A_slider_press_cancels_the_pending_level_force_guide()
    {
        using var h = new MatchHarness();
        h.Mode.gameMode = GameMode.LEVEL;
        new GameObject("LevelManager").AddComponent<LevelManager>().currentLevel = new BaseLevelInfo { levelNumber = 1 };
        h.Views.gameplayView!.ShowView();
        var guides = Guides(h);
        guides.StartInGameLevelTutorial();
        // Ten frames of swinging start the delay but are too short for it to run out, so the press
        // below meets a guide that is still pending.
        for (int i = 0; i < 10; i++) { guides.StopTrejectoryMoveGuideInLevel(); h.Runner.Frame(); }
        guides.StopMoveStrikerFroce();
        h.Runner.Seconds(2f);
        Assert.False(guides.strikerForceGuide!.ActiveSelf);
    }

    [Fact]
    public void In_a_match_presented_as_online_the_chat_guide_shows_on_the_opponents_turns_after_four_of_ours()
    {
        using var h = new MatchHarness();
        // Set before the match starts, so that the whole match runs as one presented as online.
        h.GameManager.offlineAIGameMode!.modeType = OfflineAIGameModeType.FAKE_ONLINE;
        h.Start(GameMode.OFFLINE_AI);
        var chat = Guides(h).tapToChatGuide!;
        for (int round = 1; round <= 5; round++)
        {
            UntilTurnOf(h, 0);
            Assert.False(chat.ActiveSelf);
            h.EndShot();
            UntilTurnOf(h, 1);
            // The local first player's turns so far: round; shown once it is above 3, and gone with the turn's end.
            Assert.Equal(round > 3, chat.ActiveSelf);
            h.EndShot();
            Assert.False(chat.ActiveSelf);
        }
        UntilTurnOf(h, 0);
        // By this sixth round the turn count alone would show the guide, so its absence below is
        // due to this call.
        Guides(h).StopTapToChatGuide();
        h.EndShot();
        UntilTurnOf(h, 1);
        Assert.False(chat.ActiveSelf);
    }

    [Fact]
    public void The_chat_guide_never_shows_in_a_local_match_and_the_emoji_button_ends_it()
    {
        using var h = new MatchHarness();
        h.Start();
        // Ten turns are five for each player, more than the three after which the guide appears in
        // a match presented as online.
        for (int turn = 0; turn < 10; turn++)
        {
            UntilTurnOf(h, turn % 2);
            Assert.False(Guides(h).tapToChatGuide!.ActiveSelf);
            h.EndShot();
        }
        // Switched on by hand, as a local match does not show it; the emoji button must then hide
        // it and clear its flag.
        Guides(h).tapToChatGuide!.SetActive(true);
        h.Views.gameplayView!.emojiView!.OnEmojiClick();
        Assert.False(Guides(h).tapToChatGuide!.ActiveSelf);
        Assert.False(Guides(h).isShowTapToChatGuide);
    }
}
