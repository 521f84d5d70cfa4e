/*
 * Plays matches to their end through MatchHarness and checks what the game-over screen shows and
 * where its buttons lead. Most tests call Start, then EndMatch, which names the winner and runs
 * time until the screen is open, and then step through the crown, prize and button stages by the
 * clock. Online-looking matches go through StartOnlineLooking, since mode type and room must be
 * set before the match starts. The level-up flag and the loading count are static, so they outlive
 * a test and are put back in Dispose.
 */
using Carrom.Tests.Account;
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

public sealed class GameOverScreenTests : IDisposable
{
    readonly MatchHarness h = new();
    readonly RecordingAnalytics analytics = new();

    public GameOverScreenTests()
    {
        // Replaces the analytics of the shared PSDK instance, so it has to come after the harness
        // field has been initialised; C# runs field initialisers before the constructor body.
        PSDK.instance!.analytics = analytics;
        GameWinningFx.SHOW_LEVEL_UP = false;
    }

    public void Dispose()
    {
        h.Dispose();
        Coin_Manager.LoadingCount = 0;
        GameWinningFx.SHOW_LEVEL_UP = false;
    }

    GameOverView GameOver => h.Views.gameOverView!;
    GameWinningFx Fx => GameOver.gameWinningFx!;
    PlayerTeam Mine => h.Mode.teams[0];
    PlayerTeam Theirs => h.Mode.teams[1];

    /// <summary>
    /// Returns 3.05 s after the result, when the screen has to be open but the crown is still high
    /// and the buttons are hidden. The waits in the tests count from this moment.
    /// </summary>
    void EndMatch(bool iWin)
    {
        h.Mode.EndGame(iWin ? Mine : Theirs);
        h.Runner.Seconds(3.05f);
        Assert.True(GameOver.IsShown);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_crown_drops_on_the_winners_side_and_then_the_buttons_show(bool iWin, int winner)
    {
        h.Start();
        EndMatch(iWin);

        Assert.Equal(winner, Fx.WinnerPlayerIndex);
        var crown = Fx.playerItem[winner].crownObject!;
        Assert.True(crown.ActiveSelf);
        Assert.False(Fx.playerItem[1 - winner].crownObject!.ActiveSelf);
        // The height is sampled while the crown is still in the air. Larger Y is higher, so after
        // crownAnimationTime it must have dropped by more than 100 units.
        var falling = crown.Transform.LocalPosition.Y;
        Assert.False(Fx.buttonBack!.ActiveSelf);

        h.Runner.Seconds(Fx.crownAnimationTime + 0.05f);
        var landed = crown.Transform.LocalPosition.Y;
        Assert.True(falling > landed + 100f);
        Assert.True(Fx.playerItem[winner].CrownAnimation!.Enabled);
        // The crown's own animation is enabled after landing. This wait shows that it leaves the
        // crown at the landed height, to one decimal, and that the buttons have appeared by then.
        h.Runner.Seconds(1.6f);
        Assert.Equal(landed, crown.Transform.LocalPosition.Y, 1);
        Assert.True(Fx.buttonBack.ActiveSelf);
    }

    [Fact]
    public void A_local_match_shows_both_names_without_level_badges_emoji_chat_or_room_picture()
    {
        h.Start();
        EndMatch(true);
        var items = Fx.playerItem;
        Assert.Equal(("P0", "P1"), (items[0].textPlayerNames!.Value, items[1].textPlayerNames!.Value));
        Assert.All(items, i => Assert.False(i.goXp!.ActiveSelf));
        Assert.False(GameOver.emojiView!.GameObject.ActiveSelf);
        Assert.False(Fx.imageRoomName!.GameObject.ActiveSelf);
        Assert.False(Fx.coinCounterParent!.GameObject.ActiveSelf);
        Assert.True(h.GameManager.isGameOver);
    }

    [Fact]
    public void The_screen_opens_once_per_match()
    {
        h.Start();
        EndMatch(false);
        // The match was lost, yet this call names my team as winner and the next line comes in by
        // the interstitial callback. Both must be ignored: one losing sound, no winning sound, and
        // the winner index still 1.
        GameOver.ShowView(Mine);
        h.Mode.OnInterstitialComplated();
        Assert.Equal(1, h.Played("Lose"));
        Assert.Equal(0, h.Played("Win"));
        Assert.Equal(1, Fx.WinnerPlayerIndex);
    }

    [Fact]
    public void Play_again_pressed_twice_starts_one_new_match_of_the_same_mode()
    {
        h.Start();
        EndMatch(true);
        GameOver.OnPlayAgain();
        Assert.Equal(AttemptType.PLAY_AGAIN, h.Mode.attemptType);
        Assert.Same(h.Mode, h.GameManager.currentGameMode);

        // Resets the attempt type as a marker: had the second press been acted on, it would read
        // PLAY_AGAIN again.
        h.Mode.attemptType = AttemptType.NEW;
        GameOver.OnPlayAgain();
        Assert.Equal(AttemptType.NEW, h.Mode.attemptType);
        Assert.Equal(1, h.Played("Button"));
    }

    [Theory]
    [InlineData(MatchMode.NONE, -1)]
    [InlineData(MatchMode.FRIENDLY_MATCH, 3)]
    [InlineData(MatchMode.PRIVATE_ROOM, 3)]
    public void Home_loads_the_menu_and_tells_the_home_screen_which_panel_to_open(MatchMode matchMode, int panel)
    {
        h.Start();
        EndMatch(true);
        h.GameManager.matchMode = matchMode;
        // Home is pressed twice, and the loading count and the ad count below must both stop at 1.
        GameOver.OnHome();
        GameOver.OnHome();

        // The panel index is -1 after an ordinary match and 3 after a friendly or private-room
        // match.
        Assert.Equal(panel, CommonUIManager.Instance!.GetMainViewDefaultPanelIndex());
        Assert.Equal(1, Coin_Manager.LoadingCount);
        Assert.Equal(1, GameOver.adcount);
        Assert.True(h.Runner.Until(() => h.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 120));
        h.GameManager.matchMode = MatchMode.NONE;
    }

    [Fact]
    public void Play_again_after_a_friendly_match_goes_back_to_the_friends_panel_of_the_menu()
    {
        h.Start();
        EndMatch(true);
        h.GameManager.matchMode = MatchMode.FRIENDLY_MATCH;
        GameOver.OnPlayAgain();
        // A friendly match is not restarted on the spot: Play again takes the same way as Home, to
        // panel 3 and the menu scene.
        Assert.Equal(3, CommonUIManager.Instance!.GetMainViewDefaultPanelIndex());
        Assert.True(h.Runner.Until(() => h.Runtime.Scenes.ActiveScene.Name == Constants.SCENE_UI, 120));
        h.GameManager.matchMode = MatchMode.NONE;
    }

    [Fact]
    public void Play_again_in_a_private_room_does_nothing()
    {
        h.Start();
        EndMatch(true);
        h.GameManager.matchMode = MatchMode.PRIVATE_ROOM;
        GameOver.OnPlayAgain();
        // The attempt type still being NEW and no scene loading together show that the press had
        // no effect.
        Assert.Equal(AttemptType.NEW, h.Mode.attemptType);
        Assert.False(h.GameManager.IsSceneLoading);
        h.GameManager.matchMode = MatchMode.NONE;
    }

    /// <summary>
    /// Sets the mode type and the room before Start. The prize becomes the room's winCoins and is
    /// what the screen counts over; a win is worth 20 xp and a loss 5.
    /// </summary>
    void StartOnlineLooking(int prize)
    {
        h.GameManager.offlineAIGameMode!.modeType = OfflineAIGameModeType.FAKE_ONLINE;
        h.GameManager.roomDetail = new RoomDataModel { name = "Mumbai", winCoins = prize, winXp = 20, lossXp = 5 };
        h.Start(Orvo.Carrom.GameMode.OFFLINE_AI);
    }

    [Fact]
    public void A_match_presented_as_online_shows_levels_emoji_chat_and_counts_the_prize_over_to_the_winner()
    {
        var dm = DataManager.Instance!;
        dm.LastLoginTime = "";
        StartOnlineLooking(1500);
        EndMatch(true);

        Assert.All(Fx.playerItem, i => Assert.True(i.goXp!.ActiveSelf));
        Assert.True(GameOver.emojiView!.GameObject.ActiveSelf);
        Assert.True(Fx.imageRoomName!.GameObject.ActiveSelf);
        Assert.NotEqual("", dm.LastLoginTime);
        Assert.Equal("1500", Fx.matchPrizeCoin!.Value);

        // Read once the screen is open, so that a payment made by the counting itself would show
        // up as a difference.
        var coinsBefore = dm.playerData.coins;
        // By 1.2 s after the crown lands the xp text is set. Another 1.1 s later the prize label
        // has run from 1500 down to 0 and the winner's label up to 1,500, which is written with a
        // thousands separator.
        h.Runner.Seconds(Fx.crownAnimationTime + 1.2f);
        Assert.Equal("+ 20 xp", Fx.playerItem[0].textPlusXp!.message!.Value);
        h.Runner.Seconds(1.1f);
        Assert.Equal("0", Fx.matchPrizeCoin.Value);
        Assert.Equal("1,500", Fx.playerItem[0].textPlayerCoin!.Value);
        // The count shows coins already credited; it pays nothing itself.
        Assert.Equal(coinsBefore, dm.playerData.coins);
        h.Runner.Seconds(1.6f);
        Assert.True(Fx.buttonBack!.ActiveSelf);
        // The level-up flag was never raised here, so the buttons come without the popup.
        Assert.False(GameOver.levelUpView!.IsShown);
    }

    [Fact]
    public void A_level_risen_in_the_match_opens_the_level_up_popup_once()
    {
        StartOnlineLooking(200);
        // Raises the flag by hand in place of a real rise in level, before the match ends, so the
        // screen finds it set.
        GameWinningFx.SHOW_LEVEL_UP = true;
        EndMatch(true);
        Assert.False(Fx.buttonBack!.ActiveSelf);
        h.Runner.Seconds(Fx.crownAnimationTime + 1f + 1f + 1.6f);
        Assert.True(GameOver.levelUpView!.IsShown);
        // Opening the popup clears the static flag; left up, it would open the popup again after
        // the next match.
        Assert.False(GameWinningFx.SHOW_LEVEL_UP);
        Assert.True(Fx.buttonBack.ActiveSelf);
    }
}
