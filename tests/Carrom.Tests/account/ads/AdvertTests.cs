/*
 * Checks when ADManager shows an advert, which kind it picks, what it counts and logs, and that
 * the game's continuation runs once however the advert ends. Tests set the running match's mode
 * and often the table of spots, then call a placement with a continuation that counts its runs. A
 * spot's counter lives in the preferences under the spot's name and picks the next kind from its
 * list. The remaining tests cover parsing of spot texts, the limit on home videos and the names
 * used in analytics.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account.Ads;

public class AdvertTests
{
    /// <summary>
    /// Replaces the whole table, so a spot not named in the call is unlisted afterwards. The kinds
    /// are set directly, without the text parsing that SetAdType does.
    /// </summary>
    static void Spots(AccountHarness h, params (string spot, AdType[] kinds)[] spots)
    {
        h.Ads.adSpotModal = new AdSpotModal
        {
            data = spots.Select(s => new AdSpotDataModal { spot = s.spot, type = s.kinds.ToList() }).ToList(),
        };
    }

    [Fact]
    public void An_end_of_game_spot_alternates_its_kinds_and_the_continuation_runs_once()
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        h.InMatch(GameMode.OFFLINE_AI);
        Spots(h, ("COMPUTER_END_GAME", new[] { AdType.NONE, AdType.VIDEO }));

        var runs = 0;
        h.Ads.ShowAdOnEndGame(() => runs++);
        Assert.Equal(1, runs);
        // A turn that falls on NONE shows and logs nothing but still moves the counter; otherwise
        // the spot would stay on NONE and never reach the video.
        Assert.Equal(1, h.Prefs.GetInt("COMPUTER_END_GAME"));
        Assert.Empty(analytics.Named("show_ad"));

        runs = 0;
        h.Ads.ShowAdOnEndGame(() => runs++);
        Assert.Equal(1, runs);
        // The counter stood at 1, so this turn took the second kind, VIDEO, and left the counter
        // at 2.
        Assert.Equal(2, h.Prefs.GetInt("COMPUTER_END_GAME"));
        Assert.Equal(AdType.VIDEO, h.Ads.type);
        var e = Assert.Single(analytics.Named("show_ad"));
        Assert.Equal("push", e.Action);
        Assert.Equal("computer_end_game", e.Parameters["ad_spot"]);
        Assert.Equal("yes", e.Parameters["is_available"]);
        Assert.Equal("video", e.Parameters["ad_spot_type"]);
        Assert.Equal("False", e.Parameters["is_user_online"]);
        // The stored continuation is cleared after use, so a late callback has nothing left to
        // run.
        Assert.Null(h.Ads.onAdComplate);
    }

    [Fact]
    public void The_spot_counter_keeps_rotating_across_launches()
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var h = new AccountHarness(folder))
            {
                h.InMatch(GameMode.OFFLINE);
                h.Ads.ShowAdOnEndGame(() => { });
            }
            using (var h = new AccountHarness(folder))
            {
                h.InMatch(GameMode.OFFLINE);
                Assert.Equal(1, h.Prefs.GetInt("LOCAL_END_GAME"));
                // The table is not replaced here, so the kind comes from the one the manager
                // starts with. With the counter at 1 from the first launch, the second kind is
                // due.
                Assert.Equal(AdType.INTERSTITIAL, h.Ads.GetAdType("LOCAL_END_GAME"));
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    public static TheoryData<string, GameMode, string> Placements => new()
    {
        { "start", GameMode.OFFLINE, "LOCAL_START_GAME" },
        { "start", GameMode.OFFLINE_AI, "COMPUTER_START_GAME" },
        { "start", GameMode.ONLINE, "ONLINE_START_GAME" },
        { "end", GameMode.OFFLINE, "LOCAL_END_GAME" },
        { "end", GameMode.OFFLINE_AI, "COMPUTER_END_GAME" },
        { "end", GameMode.ONLINE, "ONLINE_END_GAME" },
        { "again", GameMode.OFFLINE, "LOCAL_PLAY_AGAIN_GAME" },
        { "again", GameMode.OFFLINE_AI, "COMPUTER_PLAY_AGAIN_GAME" },
        { "again", GameMode.ONLINE, "ONLINE_PLAY_AGAIN_GAME" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_placement_counts_its_spot_and_runs_its_continuation_once(string placement, GameMode mode, string spot)
    {
        using var h = new AccountHarness();
        h.InMatch(mode);
        // Four kinds for four showings: each kind gets one turn, and the continuation has to run
        // for NONE just as for a real advert.
        Spots(h, (spot, new[] { AdType.NONE, AdType.INTERSTITIAL, AdType.VIDEO, AdType.VIDEO_INTERSTITIAL }));
        for (int showing = 1; showing <= 4; showing++)
        {
            var runs = 0;
            Action continuation = () => runs++;
            switch (placement)
            {
                // Only the start placement is told the mode; the other two have to take it from
                // the running match, which is why InMatch comes first.
                case "start": h.Ads.ShowAdOnStartGame(continuation, mode); break;
                case "end": h.Ads.ShowAdOnEndGame(continuation); break;
                default: h.Ads.ShowAdOnPlayAgainGame(continuation); break;
            }
            Assert.Equal(1, runs);
            Assert.Equal(showing, h.Prefs.GetInt(spot));
            Assert.Null(h.Ads.onAdComplate);
        }
    }

    [Theory]
    [InlineData(GameMode.OFFLINE_AI)]
    [InlineData(GameMode.OFFLINE)]
    public void With_the_no_ads_pack_match_end_adverts_log_and_count_nothing(GameMode mode)
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        h.InMatch(mode);
        h.Record.userData.isAdPackPurched = true;
        Spots(h, ("COMPUTER_END_GAME", new[] { AdType.VIDEO }), ("LOCAL_END_GAME", new[] { AdType.VIDEO }));
        var runs = 0;
        h.Ads.ShowAdOnEndGame(() => runs++);
        h.Ads.ShowAdOnPlayAgainGame(() => runs++);
        // The pack removes the adverts but not the continuations, without which the game would not
        // move on after a match.
        Assert.Equal(2, runs);
        Assert.Empty(analytics.Events);
        // Asks whether the keys exist, since reading a number could not tell a counter of 0 from
        // one never written.
        Assert.False(h.Prefs.HasKey("COMPUTER_END_GAME") || h.Prefs.HasKey("LOCAL_END_GAME"));
    }

    [Fact]
    public void Every_third_completed_level_shows_an_advert_and_then_continues_once()
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        // Indexed by level from 1 to 3, so entry 0 is unused and must stay 0.
        var runs = new int[4];
        for (int level = 1; level <= 3; level++)
        {
            // A for loop's variable is shared by the lambdas made in it. Without this copy, a
            // continuation run after the loop would count under index 4, outside the array.
            var n = level;
            h.Ads.ShowdOnLevelComplate(() => runs[n]++);
        }
        Assert.Equal(new[] { 0, 1, 1, 1 }, runs);
        // Levels 1 and 2 continue without logging an advert, so the single event belongs to level
        // 3.
        var e = Assert.Single(analytics.Named("show_ad"));
        Assert.Equal("level_completed", e.Parameters["ad_spot"]);
        Assert.Equal("video_interstitial", e.Parameters["ad_spot_type"]);
        Assert.Equal("push", e.Action);
        Assert.Null(h.Ads.onAdComplate);
        // A second finish signal, after the advert has already ended, must not run the third
        // continuation again.
        h.Ads.onVideoComplate(true);
        Assert.Equal(1, runs[3]);
    }

    [Fact]
    public void An_advert_that_finishes_later_continues_once_when_it_finishes()
    {
        using var h = new AccountHarness();
        var later = new HeldAdvertService();
        h.Ads.advertService = later;
        var runs = 0;
        // These two levels use up the turns without an advert, so the third call is the one the
        // held service receives.
        h.Ads.ShowdOnLevelComplate(() => { });
        h.Ads.ShowdOnLevelComplate(() => { });
        h.Ads.ShowdOnLevelComplate(() => runs++);
        Assert.Equal(0, runs);
        // The first finish runs the continuation. The repeat, and the signal from the interstitial
        // side after it, must both find it spent, so the count stays at 1.
        later.Finish(true);
        later.Finish(true);
        h.Ads.onInterstitialAdComplate();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_abandon_placement_without_a_continuation_does_nothing()
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        h.InMatch(GameMode.OFFLINE_AI);
        var keys = h.Prefs.ToString();
        h.Ads.ShowAdsOnAbandon(null);
        Assert.Empty(analytics.Events);
        Assert.Equal(keys, h.Prefs.ToString());
        var runs = 0;
        h.Ads.ShowAdsOnAbandon(() => runs++);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void An_unlisted_spot_shows_nothing_and_is_not_counted()
    {
        using var h = new AccountHarness();
        var analytics = h.RecordAnalytics();
        // Called with no spots, this leaves the table empty.
        Spots(h);
        h.InMatch(GameMode.OFFLINE_AI);
        var runs = 0;
        h.Ads.ShowAdOnEndGame(() => runs++);
        // The game goes on even though there is no advert to wait for.
        Assert.Equal(1, runs);
        Assert.False(h.Prefs.HasKey("COMPUTER_END_GAME"));
        Assert.Equal(AdType.NONE, h.Ads.GetAdType("COMPUTER_END_GAME"));
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void Server_spot_texts_parse_to_kinds_skipping_unknown_names()
    {
        var modal = new AdSpotModal
        {
            data = { new AdSpotDataModal { spot = "x", adType = { "VIDEO", "banner", "NONE", "video", "VIDEO_INTERSTITIAL" } } },
        };
        modal.SetAdType();
        // Names match by exact case: "video" is dropped just as "banner" is, and the kinds left
        // keep their order.
        Assert.Equal(new[] { AdType.VIDEO, AdType.NONE, AdType.VIDEO_INTERSTITIAL }, modal.data[0].type);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(0, true)]
    public void Home_videos_are_allowed_while_fewer_than_six_were_watched(int watched, bool allowed)
    {
        using var h = new AccountHarness();
        // The limit lies between the rows: with 5 watched a sixth is allowed, with 6 no more.
        h.DataManager.AdCount = watched;
        Assert.Equal(allowed, h.Psdk.CanPlayVideoAd());
        // The headless game counts as offline in each row, so the answer above depends on the
        // count and not on a connection.
        Assert.False(h.Psdk.IsOnline());
    }

    /// <summary>
    /// POINT_BASED is reported as paisa_paisa, so these names cannot be worked out from the enum's
    /// own.
    /// </summary>
    [Theory]
    [InlineData(CarromGame.BLACK_AND_WHITE, "black_and_white")]
    [InlineData(CarromGame.POINT_BASED, "paisa_paisa")]
    public void Rule_variants_have_their_analytics_names(CarromGame game, string name) =>
        Assert.Equal(name, AnalyticsConstants.CarromGameToString(game));

    [Theory]
    [InlineData(AttemptType.NEW, "new")]
    [InlineData(AttemptType.PLAY_AGAIN, "play_again")]
    public void Attempt_types_have_their_analytics_names(AttemptType attempt, string name) =>
        Assert.Equal(name, AnalyticsConstants.AttemptTypeToString(attempt));

    [Fact]
    public void Analytics_events_go_to_the_log_with_their_parameters()
    {
        using var h = new AccountHarness();
        // No recorder is put in here, so the event goes through the analytics the harness starts
        // with, which write to the engine's log.
        h.Psdk.LogEvent("modes", "play", new Dictionary<string, string> { ["difficulty"] = "easy" });
        Assert.Contains(h.Logger.Recent, e => e.Message.Contains("modes") && e.Message.Contains("play") && e.Message.Contains("difficulty=easy"));
    }

    /// <summary>
    /// Keeps the callback until the test calls Finish, to act as an advert that takes time. Finish
    /// does not clear it, so calling it twice signals the same advert twice, and before any Show it
    /// does nothing.
    /// </summary>
    sealed class HeldAdvertService : IAdvertService
    {
        Action<bool>? pending;
        public void Show(AdType kind, string spot, Action<bool> onFinished) => pending = onFinished;
        public void Finish(bool completed) => pending?.Invoke(completed);
    }
}
