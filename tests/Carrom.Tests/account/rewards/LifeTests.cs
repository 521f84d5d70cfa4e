/*
 * Covers the life refill: a saved count and a saved due moment from which LifeManager works out
 * how many lives have come back and how long the next one takes. Most tests use the Lives fixture,
 * which seeds the preferences, runs CheckLives and records what listeners hear. Time moves in two
 * ways: Tick advances a running countdown, while the wall clock and the due moment decide what a
 * fresh check finds. The last two tests dispose one harness and open another on the same folder to
 * act out a restart.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Account;

public class LifeTests
{
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The lives as a start of the game finds them, with 5 lives of 10 s and a clock at noon.</summary>
    sealed class Lives : IDisposable
    {
        public readonly AccountHarness H;
        public readonly ManualWallClock Clock = new(Noon);
        public readonly List<string> Heard = new();

        public Lives(int lives, double dueInSeconds)
        {
            // The harness comes first, because it provides the LifeManager instance. The limits
            // and the saved values must then be in place before CheckLives computes from them.
            // Subscribing can itself trigger a report, so the list is cleared to leave only what
            // the test causes.
            H = new AccountHarness(null, d => d.wallClock = Clock);
            M.maxLives = 5;
            M.timeToNextLife = 10;
            H.Prefs.SetInt(LifeManager.KEY_LIVES, lives);
            H.Prefs.SetString(LifeManager.KEY_NEXT_LIFE_TIME, DateText.Format(Noon.AddSeconds(dueInSeconds)));
            M.CheckLives();
            M.Subscribe((t, n) => Heard.Add($"update({t:m\\:ss},{n})"), n => Heard.Add($"finish({n})"));
            Heard.Clear();
        }

        public LifeManager M => LifeManager.Instance!;

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The due moment brings one life and each further 10 s another, up to 5. At -25 s that is 1 +
    /// 2 = 3 lives, so 1 becomes 4 with 5 s left. At -35 s it is 4, and 2 + 4 is capped at 5. A
    /// moment due right now counts as reached, and 4.7 s shows as 4 whole seconds.
    /// </summary>
    [Theory]
    [InlineData(2, -35.0, 5, false, 0)]
    [InlineData(1, -25.0, 4, true, 5)]
    [InlineData(3, 4.7, 3, true, 4)]
    [InlineData(4, 0.0, 5, false, 0)]
    // A due moment a day ahead (the clock was set back) waits one life, not a day.
    [InlineData(1, 86400.0, 1, true, 10)]
    // Centuries past neither overflow nor count more than a refill.
    [InlineData(0, -9e9, 5, false, 0)]
    public void A_start_brings_the_lives_up_to_date_from_the_saved_due_moment(int lives, double due, int expected, bool counting, int seconds)
    {
        using var l = new Lives(lives, due);
        Assert.Equal(expected, l.M.Lives);
        Assert.Equal(counting, l.M.runningCountdown);
        if (counting) Assert.Equal(TimeSpan.FromSeconds(seconds), l.M.timeSpan);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    public void A_missing_or_unreadable_due_moment_starts_a_fresh_countdown(string? saved)
    {
        // The fixture starts with a valid due moment 5 s away, so the 10 s found after the second
        // check can only come from a fresh countdown. Null stands for a missing key.
        using var l = new Lives(2, 5);
        if (saved == null) l.H.Prefs.DeleteKey(LifeManager.KEY_NEXT_LIFE_TIME);
        else l.H.Prefs.SetString(LifeManager.KEY_NEXT_LIFE_TIME, saved);
        l.M.CheckLives();
        Assert.Equal(2, l.M.Lives);
        Assert.True(l.M.runningCountdown);
        Assert.Equal(TimeSpan.FromSeconds(10), l.M.timeSpan);
        // The listener registered by the fixture hears one update, and the new due moment is
        // saved, so the next start has a readable date.
        Assert.Equal(["update(0:10,2)"], l.Heard);
        Assert.Equal(DateText.Format(Noon.AddSeconds(10)), l.H.Prefs.GetString(LifeManager.KEY_NEXT_LIFE_TIME));
    }

    [Fact]
    public void A_long_frame_counts_one_second_only()
    {
        using var l = new Lives(3, 8);
        // The 2.5 s frame takes one second off and the remaining 1.5 s is dropped: the next half
        // second changes nothing, and only a second half completes another step.
        l.M.Tick(2.5f);
        Assert.Equal(TimeSpan.FromSeconds(7), l.M.timeSpan);
        l.M.Tick(0.5f);
        Assert.Equal(TimeSpan.FromSeconds(7), l.M.timeSpan);
        l.M.Tick(0.5f);
        Assert.Equal(TimeSpan.FromSeconds(6), l.M.timeSpan);
        // Each step saves the due moment, so a restart resumes from it.
        Assert.Equal(DateText.Format(Noon.AddSeconds(6)), l.H.Prefs.GetString(LifeManager.KEY_NEXT_LIFE_TIME));
    }

    /// <summary>
    /// The listeners hear zero and the finish with the old count first, and the new count after
    /// that. From 4 the fifth life fills the row, so a second finish follows; from 2 a new 10 s
    /// countdown opens with 3 lives.
    /// </summary>
    [Theory]
    [InlineData(4, "update(0:00,4) finish(4) finish(5)")]
    [InlineData(2, "update(0:00,2) finish(2) update(0:10,3)")]
    public void The_end_of_a_countdown_adds_a_life_and_starts_the_next_while_short(int lives, string heard)
    {
        using var l = new Lives(lives, 1);
        l.M.Tick(1f);
        Assert.Equal(heard, string.Join(" ", l.Heard));
        Assert.Equal(lives + 1, l.M.Lives);
    }

    /// <summary>A return to the game after the refill completed tells the listeners the lives are full.</summary>
    [Fact]
    public void A_return_after_the_refill_completed_tells_the_listeners_the_lives_are_full()
    {
        using var l = new Lives(3, 5);
        // 35 s past due is worth 4 lives, and 3 + 4 is capped at 5. The listeners get a single
        // finish and no update, as nothing is left to count down.
        l.H.Prefs.SetString(LifeManager.KEY_NEXT_LIFE_TIME, DateText.Format(Noon.AddSeconds(-35)));
        l.M.CheckLives();
        Assert.Equal(5, l.M.Lives);
        Assert.Equal(["finish(5)"], l.Heard);
    }

    /// <summary>A listener that comes while the lives are full hears them full, with no countdown.</summary>
    [Fact]
    public void A_listener_joining_at_full_lives_hears_them_full()
    {
        using var l = new Lives(5, 0);
        // The fixture's own listener writes to the same list, so the single entry also shows that
        // joining reports to the newcomer alone.
        l.M.Subscribe((t, n) => l.Heard.Add($"update({t:m\\:ss},{n})"), n => l.Heard.Add($"finish({n})"));
        Assert.Equal(["finish(5)"], l.Heard);
    }

    /// <summary>A life lost while the refill counts down leaves the countdown where it was: the next life is not put off.</summary>
    [Fact]
    public void A_life_lost_during_a_countdown_does_not_restart_it()
    {
        using var l = new Lives(3, 6);
        l.M.RemoveLife();
        Assert.Equal(2, l.M.Lives);
        Assert.Equal(TimeSpan.FromSeconds(6), l.M.timeSpan);
        // The saved moment has to stay too, or a restart would put the next life off even though
        // the running countdown did not.
        Assert.Equal(DateText.Format(Noon.AddSeconds(6)), l.H.Prefs.GetString(LifeManager.KEY_NEXT_LIFE_TIME));
    }

    [Fact]
    public void Removing_a_life_at_none_stays_at_none_and_a_countdown_runs()
    {
        using var l = new Lives(0, 5);
        // The fixture left a 5 s countdown running. Stopping it first shows that RemoveLife starts
        // a full one of 10 s even when there is no life to take.
        l.M.StopCountdown();
        l.M.RemoveLife();
        Assert.Equal(0, l.M.Lives);
        Assert.True(l.M.runningCountdown);
        Assert.Equal(TimeSpan.FromSeconds(10), l.M.timeSpan);
    }

    [Fact]
    public void Lives_refill_while_the_game_is_closed()
    {
        var folder = AccountHarness.NewFolder();
        var clock = new ManualWallClock(Noon);
        try
        {
            int perLife;
            using (var h = new AccountHarness(folder, d => d.wallClock = clock))
            {
                var m = LifeManager.Instance!;
                // This test keeps the game's own refill time instead of the fixture's 10 s, so the
                // expected values are built from it.
                perLife = m.timeToNextLife;
                m.RemoveLife();
                m.RemoveLife();
                m.RemoveLife();
                Assert.Equal(2, m.Lives);
            }
            // The first life was due one life after noon; one life and 5 s past that, two are back.
            clock.UtcNow = Noon.AddSeconds(2 * perLife + 5);
            // Due moments fall at one, two and three times perLife after noon. Two have passed,
            // giving 2 + 2 = 4, and the third is perLife - 5 seconds away.
            using (var h = new AccountHarness(folder, d => d.wallClock = clock))
            {
                var m = LifeManager.Instance!;
                Assert.Equal(4, m.Lives);
                Assert.True(m.runningCountdown);
                Assert.Equal(TimeSpan.FromSeconds(perLife - 5), m.timeSpan);
            }
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }

    [Theory]
    [InlineData(GameMode.ONLINE, 4)]
    [InlineData(GameMode.OFFLINE_AI, 5)]
    [InlineData(GameMode.OFFLINE, 5)]
    public void Quitting_takes_a_life_only_in_a_match_presented_as_online(GameMode mode, int after)
    {
        var folder = AccountHarness.NewFolder();
        try
        {
            using (var h = new AccountHarness(folder))
            {
                Assert.Equal(5, LifeManager.Instance!.Lives);
                h.InMatch(mode);
                // Leaving the using block while the state is GAMEPLAY plays the part of quitting,
                // so the state must be set before the harness is disposed.
                h.GameManager.gameState = GameState.GAMEPLAY;
            }
            using (var h = new AccountHarness(folder))
                Assert.Equal(after, h.Prefs.GetInt(LifeManager.KEY_LIVES, 5));
        }
        finally
        {
            AccountHarness.DeleteFolder(folder);
        }
    }
}
