/*
 * Starts real matches through MatchHarness and reads the display back, either after the engine has
 * driven it or after a test calls a panel or popup directly. Timed behaviour is checked on both
 * sides of its limit: shown just before, gone just after. Messages are told apart by the box's
 * MessageNumber, which counts each showing even if the text is the same. Sounds are counted over
 * the whole match, so a test that expects one play also proves that nothing earlier played it.
 */
using Carrom.Tests.Core.Flow;
using Orvo.Carrom;

namespace Carrom.Tests.UI.Match;

/// <summary>The match display as the match engine drives it: team panels, timer rings, the clock warning, the
/// message box, the foul popup and the winner panel.</summary>
public sealed class MatchDisplayTests : IDisposable
{
    readonly MatchHarness h = new();

    public void Dispose() => h.Dispose();

    GameplayView Display => h.Views.gameplayView!;
    PopupGameplayMassage Box => Display.objPopupBox!;
    /// <summary>
    /// Looked up through Display on every call, because a four-player match puts the two-seat
    /// panels into playerTeamViews; a panel remembered from elsewhere could be the wrong one.
    /// </summary>
    PlayerTeamView Panel(int i) => Display.playerTeamViews[i];
    bool BoxShown => Box.GameObject.ActiveSelf;

    [Fact]
    public void The_display_shows_at_the_match_start_with_the_pause_button_and_the_panels_bound()
    {
        h.Start();

        Assert.True(Display.IsShown);
        Assert.True(Display.goPause!.ActiveSelf);
        Assert.False(Display.settingButton!.ActiveSelf);
        Assert.False(Display.objectMatchPrize!.ActiveSelf);
        for (int i = 0; i < 2; i++)
        {
            var panel = Panel(i);
            Assert.True(panel.GameObject.ActiveSelf);
            Assert.Equal("0", panel.textPoints!.Value);
            Assert.False(panel.goKingCover!.ActiveSelf);
            Assert.Equal("P" + i, panel.players[0].textPlayerName!.Value);
            var theme = ThemeManager.Instance!.CurrentTheme;
            // With the harness defaults team 0 plays white and team 1 black.
            Assert.Same(i == 0 ? theme.spriteWhiteCoin : theme.spriteBlackCoin, panel.imageCoinType!.Sprite);
        }
        // The first player's turn: its ring full and its panel lit; the other panel idle.
        Assert.Equal(1f, Panel(0).glowImage!.Alpha);
        Assert.Equal(PlayerTeamView.IdleGlow, Panel(1).glowImage!.Alpha, 4);
        Assert.True(Panel(0).players[0].imageTimerFill!.turnIndicatorImage!.FillAmount > 0.99f);
    }

    [Fact]
    public void A_turn_timer_warns_once_when_a_fifth_to_a_quarter_of_the_time_is_left()
    {
        h.Start();
        var ring = Panel(0).players[0].imageTimerFill!.turnIndicatorImage!;
        var shown = new List<string>();
        // Starts from the current number so that messages shown at the match start are left out of
        // the list.
        var last = Box.MessageNumber;
        Assert.True(h.Runner.Until(() =>
        {
            // Runs each time Until checks its condition. Comparing numbers and not texts means
            // that a warning given twice would be listed twice and fail the test.
            if (Box.MessageNumber != last) { shown.Add(Box.Message); last = Box.MessageNumber; }
            return ring.FillAmount < 0.1f;
        }, 60 * 60));

        Assert.Equal(["Clock is ticking !"], shown);
        Assert.Equal(1, h.Played("ClockIsTricking"));

        // The turn ends: the ticking stops; the next turn warns again.
        h.EndShot();
        // Ending the turn must not play the sound again, so the count is unchanged.
        Assert.Equal(1, h.Played("ClockIsTricking"));
        var next = Panel(1).players[0].imageTimerFill!.turnIndicatorImage!;
        // The warning is due before the ring falls to a fifth, so by a fill under 0.2 the second
        // player's turn has brought the count to 2.
        Assert.True(h.Runner.Until(() => next.FillAmount < 0.2f, 60 * 60));
        Assert.Equal(2, h.Played("ClockIsTricking"));
    }

    /// <summary>
    /// The warning belongs to fills strictly between 0.2 and 0.25. So 0.24 warns and 0.22 and 0.21
    /// after it add nothing, a jump from 0.3 to 0.19 passes over the band and gives none, and 0.25
    /// and 0.2 exactly give none. Against the computer only my panel warns: 0.23 on panel 1 is
    /// silent.
    /// </summary>
    [Theory]
    // mode, panel (0 mine, 1 the other), fills -> warnings
    [InlineData(GameMode.OFFLINE, 0, new[] { 0.3f, 0.24f, 0.22f, 0.21f }, 1)]
    [InlineData(GameMode.OFFLINE, 1, new[] { 0.3f, 0.24f }, 1)]
    [InlineData(GameMode.OFFLINE, 0, new[] { 0.3f, 0.19f, 0.1f }, 0)]
    [InlineData(GameMode.OFFLINE, 0, new[] { 0.26f, 0.25f, 0.2f }, 0)]
    [InlineData(GameMode.OFFLINE_AI, 1, new[] { 0.3f, 0.23f }, 0)]
    [InlineData(GameMode.OFFLINE_AI, 0, new[] { 0.3f, 0.23f }, 1)]
    public void The_clock_warning_shows_in_local_play_or_on_my_panel(GameMode gameMode, int panel, float[] fills, int warnings)
    {
        h.Start(gameMode);
        var view = Panel(panel);
        // Begins the panel's turn by hand, then notes the message number, so only the fills fed in
        // below count towards the difference.
        view.SetTurnStart(0);
        var before = Box.MessageNumber;
        foreach (var f in fills) view.SetTimer(f);

        Assert.Equal(warnings, Box.MessageNumber - before);
        Assert.Equal(warnings, h.Played("ClockIsTricking"));
        if (warnings > 0) Assert.Equal("Clock is ticking !", Box.Message);
    }

    [Fact]
    public void A_new_message_replaces_the_text_at_once_and_gets_its_full_time()
    {
        h.Start();
        Panel(0).SetTurnStart(0);
        Panel(0).SetTimer(0.22f);
        Assert.True(BoxShown);
        Assert.Equal("Clock is ticking !", Box.Message);

        h.Runner.Seconds(1f);
        // Covering the queen sends a second message one second into the first one's time.
        Panel(0).SetActiveKingCover(true);
        Assert.Equal("Queen successefully covered !", Box.Message);

        // 3.5 s after the first message the second one still shows; it goes 3 s after it came.
        h.Runner.Seconds(2.5f);
        Assert.True(BoxShown);
        Assert.Equal("Queen successefully covered !", Box.Message);
        // Now 3.5 s after the second message, which is past its 3 s.
        h.Runner.Seconds(1f);
        Assert.False(BoxShown);
    }

    [Fact]
    public void The_message_box_widens_to_its_text()
    {
        h.Start();
        Box.ShowView("Pocket your coin to claim queen !");
        // The box takes its size from the text during layout, so a frame has to pass before it is
        // measured.
        h.Runner.Frame();
        var box = (Carrom.Engine.RectTransform)Box.Transform;
        // The width is the text's preferred width plus 200 units in all, while the height stays at
        // 60.
        Assert.Equal(Box.textMassage!.PreferredWidth + 200f, box.Size.X, 2);
        Assert.Equal(60f, box.Size.Y, 2);
    }

    [Fact]
    public void The_queen_first_hint_shows_unless_the_shooter_is_covering_the_queen()
    {
        h.Start();
        Panel(0).SetActivePocketKingFirstFeedback(true);
        Assert.Equal("First pocket the queen !", Box.Message);

        Box.HideView();
        // Taken after the box is hidden. Neither the call with true, made while the shooter is
        // covering the queen, nor the call with false may raise the number.
        var before = Box.MessageNumber;
        h.Current.isCoveringQueen = true;
        Panel(0).SetActivePocketKingFirstFeedback(true);
        Panel(0).SetActivePocketKingFirstFeedback(false);
        Assert.Equal(before, Box.MessageNumber);
    }

    [Fact]
    public void A_change_of_turn_fades_the_ring_out_and_dims_the_panel()
    {
        h.Start();
        var ring = Panel(0).players[0].imageTimerFill!.turnIndicatorImage!;
        h.EndShot();
        Assert.Equal(PlayerTeamView.IdleGlow, Panel(0).glowImage!.Alpha, 4);
        Assert.Equal(1f, Panel(1).glowImage!.Alpha);
        // A quarter of a second in, the ring has to be part-way, between 0.2 and 0.8, which rules
        // out a jump straight to empty; by 0.65 s it is exactly 0.
        h.Runner.Seconds(0.25f);
        Assert.InRange(ring.FillAmount, 0.2f, 0.8f);
        h.Runner.Seconds(0.4f);
        Assert.Equal(0f, ring.FillAmount);
    }

    [Theory]
    // fill -> the ring is white, green-leaning or red-leaning, and whether it blinks
    [InlineData(0.98f, "white", false)]
    [InlineData(0.6f, "green", false)]
    [InlineData(0.26f, "green", false)]
    [InlineData(0.25f, "red", true)]
    [InlineData(0.1f, "red", true)]
    public void A_ring_paints_itself_from_its_fill(float fill, string colour, bool blinks)
    {
        h.Start();
        var indicator = Panel(1).players[0].imageTimerFill!;
        var ring = indicator.turnIndicatorImage!;
        var alphas = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // The fill is written again before every frame, so each colour sampled belongs to the
            // value under test. Forty frames, two thirds of a second, are enough to see a blink.
            ring.FillAmount = fill;
            h.Runner.Frame();
            alphas.Add(ring.Color.Alpha);
        }
        var c = ring.Color;
        switch (colour)
        {
            case "white": Assert.Equal((255, 255, 255), (c.R, c.G, c.B)); break;
            case "green": Assert.True(c.G > c.R + 40, $"{c} should lean to green"); break;
            default: Assert.True(c.R > c.G + 5 && c.R > c.B + 5, $"{c} should lean to red"); break;
        }
        // Blinking must swing the alpha below 0.3 and above 0.7 within the samples; otherwise
        // every sample has to be fully opaque. The switch comes at a quarter: 0.26 is green and
        // steady, 0.25 red and blinking.
        if (blinks) Assert.True(alphas.Min() < 0.3f && alphas.Max() > 0.7f);
        else Assert.All(alphas, a => Assert.Equal(1f, a, 2));
    }

    [Fact]
    public void A_foul_shows_its_popup_for_two_seconds()
    {
        h.Start();
        var foul = h.Views.extraFeedbackView!;
        foul.ShowFoul();
        var popup = foul.popUpDue!.GameObject;
        Assert.True(popup.ActiveSelf);
        Assert.Contains(popup.GetComponentsInChildren<Carrom.Engine.Text>(), t => t.Value == "Foul !");
        h.Runner.Seconds(1.9f);
        Assert.True(popup.ActiveSelf);
        h.Runner.Seconds(0.6f);
        Assert.False(popup.ActiveSelf);
        // Hiding a foul whose popup has already gone must leave it closed and not bring it back.
        foul.HideFoul();
        Assert.False(popup.ActiveSelf);
    }

    [Theory]
    // mode, winning team, I win -> the name on the panel, the decoration, the crowd
    [InlineData(GameMode.OFFLINE, 1, false, "P1", false, "DisappointedCrowd")]
    [InlineData(GameMode.OFFLINE, 0, true, "P0", true, "CrowdApplause")]
    [InlineData(GameMode.OFFLINE_AI, 0, true, "You", true, "CrowdApplause")]
    [InlineData(GameMode.OFFLINE_AI, 1, false, "P1", false, "DisappointedCrowd")]
    public void The_winner_panel_names_the_winner(GameMode gameMode, int team, bool isMeWin, string name, bool decoration, string sound)
    {
        h.Start(gameMode);
        Display.DisplayWinner(h.Mode.teams[team], isMeWin);

        var panel = Display.objectWinnerPanel!.GameObject;
        Assert.True(panel.ActiveSelf);
        // The decoration is found as the panel's first child, so adding a child before it would
        // make this check look at the wrong object.
        Assert.Equal(decoration, panel.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(name, Display.textWin!.Value);
        Assert.Equal(1, h.Played(sound));
    }

    [Fact]
    public void The_winner_name_is_you_away_from_the_device_and_the_winners_name_locally()
    {
        h.Start(GameMode.OFFLINE_AI);
        // Outside local play the answer is You even for the opponent's team, so it depends on the
        // mode and not on the team passed in. Changing the mode on the same match then gives the
        // team's own name.
        Assert.Equal("You", Display.GetWinnerName(h.Mode.teams[1]));
        h.Mode.gameMode = GameMode.OFFLINE;
        Assert.Equal("P1", Display.GetWinnerName(h.Mode.teams[1]));
    }

    [Fact]
    public void The_coin_type_popup_tells_my_colour_then_who_goes_first()
    {
        // My team plays black, so the other team opens.
        h.Start(GameMode.OFFLINE_AI, CoinType.BLACK);
        var popup = Display.playerCoinTypeFeedback!;
        popup.Show(CoinType.BLACK);
        Assert.Equal("Pot all the Black.", popup.textCoinTypeMessage!.Value);
        Assert.Same(ThemeManager.Instance!.CurrentTheme.spriteBlackCoin, popup.imageCoinType!.Sprite);

        // The popup first shows my colour, and by 2.1 s the message box tells who opens.
        h.Runner.Seconds(2.1f);
        Assert.Equal("Opponent goes first", Box.Message);

        popup.Show(CoinType.WHITE);
        Assert.Equal("Pot all the White.", popup.textCoinTypeMessage.Value);
        // Set after Show but before the message is due, which proves that the turn is read when
        // the message is made and not when the popup opens.
        h.Mode.myTeam!.players[0].isMyTurn = true;
        h.Runner.Seconds(2.1f);
        Assert.Equal("You go first", Box.Message);
    }

    [Fact]
    public void The_queen_icon_flies_to_the_covering_teams_mark_and_goes()
    {
        h.Start();
        var feedback = Display.coinPocketFeedbackView!;
        feedback.Show(CoinType.KING, System.Numerics.Vector3.Zero, Panel(1));
        var icon = feedback.imageCoinKing!.GameObject;
        Assert.True(icon.ActiveSelf);
        // At 0.45 s the icon has reached the mark of the team that covered the queen, here panel
        // 1; by 0.65 s it is hidden.
        h.Runner.Seconds(0.45f);
        Assert.Equal(Panel(1).goKingCover!.Transform.Position.X, icon.Transform.Position.X, 1);
        h.Runner.Seconds(0.2f);
        Assert.False(icon.ActiveSelf);

        // Coins credited or put back show nothing.
        feedback.Show(CoinType.WHITE, System.Numerics.Vector3.Zero, Panel(0));
        feedback.Show(CoinType.BLACK, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, null);
        Assert.All(feedback.imageCoinWhite.Concat(feedback.imageCoinBlack), i => Assert.False(i.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_emoji_pops_up_in_the_panels_bubble_with_its_sound_and_goes()
    {
        h.Start();
        h.Current.ShowEmoji(2);
        var bubble = Panel(0).emojiItemView!;
        Assert.True(bubble.IsShown);
        // Only the object at the emoji's index, 2 of 0 to 5, may be active, so the order of
        // objectEmojis has to match the emoji numbers.
        Assert.Equal([false, false, true, false, false, false], bubble.objectEmojis.Select(o => o.ActiveSelf));
        Assert.Equal(1, h.Played("EmojiLaugh"));
        h.Runner.Seconds(3f);
        // The bubble is still up at 3 s and gone by 3.6 s.
        Assert.True(bubble.IsShown);
        h.Runner.Seconds(0.6f);
        Assert.False(bubble.IsShown);
    }

    [Fact]
    public void Two_against_two_uses_the_two_seat_panels_and_runs_the_ring_of_the_seat_on_turn()
    {
        h.Start(players: 4);
        Assert.False(Display.go1v1!.ActiveSelf);
        Assert.Same(Display.playerTeamViews2v2[0], Panel(0));
        Assert.Equal(2, Panel(0).players.Length);
        // The turn passes between the teams first: seat 0 of team 0, seat 0 of team 1, then seat 1
        // of team 0. Two ended shots therefore bring the second ring of panel 0 into play.
        h.EndShot();
        h.EndShot();
        // Gives the first seat's ring time to fade to exactly 0 before both rings are compared.
        h.Runner.Seconds(0.6f);
        Assert.True(Panel(0).players[1].imageTimerFill!.turnIndicatorImage!.FillAmount > 0.9f);
        Assert.Equal(0f, Panel(0).players[0].imageTimerFill!.turnIndicatorImage!.FillAmount);
    }

    [Fact]
    public void Choosing_an_emoji_closes_the_panel_shows_it_in_my_bubble_and_rests_the_button_two_seconds()
    {
        h.Start();
        var chat = Display.emojiView!;
        chat.OnEmojiClick();
        Assert.True(chat.objectEmojiHolder!.ActiveSelf);

        chat.OnShowEmojiClick(4);
        Assert.False(chat.objectEmojiHolder.ActiveSelf);
        Assert.False(chat.isPanelActive);
        Assert.True(h.Mode.myTeam!.view!.emojiItemView!.IsShown);
        Assert.Equal(1, h.Played("EmojiCry"));
        Assert.False(chat.buttonEmoji!.Interactable);
        // The button rests for two seconds after a choice, and the extra tenth steps past that
        // limit.
        h.Runner.Seconds(2.1f);
        Assert.True(chat.buttonEmoji.Interactable);
    }
}
