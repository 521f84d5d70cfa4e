/*
 * Measures the samples of the sound library's items to check that each has the character its name
 * promises. Three helpers turn a clip into numbers: Rms gives loudness over a span,
 * CrossingsPerSecond stands for brightness and noise, and LowShare gives the part of the energy in
 * the bass. The tests compare these with fixed bounds or between items, so a retuned sound can
 * fail a comparison with another one. Further tests cover the list of names, the categories, the
 * loop flags and the peak levels.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Sound;

/// <summary>The synthesised items sound like what they name: measured by length, decay, brightness and noise.</summary>
public sealed class SoundLibraryTests
{
    static SoundItem Item(string name) => SoundLibrary.Items.Single(i => i.name == name);

    static readonly string[] Named =
    [
        "Button", "PopupIn", "PopupOut", "UITransition", "ClaimCollect", "UnlockItem", "CoinBet", "PlayerTurn",
        "PlayerFound", "SearchForPlayer", "Pocket", "KingPocket", "WrongPocket", "CoinPocket", "Foul", "Win", "Lose",
        "CrowdApplause", "DisappointedCrowd", "ClockIsTricking", "CoverPocket", "ClockIsTickingWLoop", "UIClick",
        "Striker", "Coin", "EmojiGoodLuck", "EmojiAngry", "EmojiLaugh", "EmojiWow", "EmojiCry", "EmojiDisappointed",
        "UIMusic", "Gameplay",
    ];

    /// <summary>Root mean square level over a span of seconds.</summary>
    static double Rms(SoundItem item, float from, float to)
    {
        var s = item.clip.Samples;
        // The span includes its start, excludes its end and is cut at the clip's end. At 1000
        // samples a second, 0.1 to 0.25 s of a 200-sample clip covers samples 100 to 199. A span
        // past the end gives 0, as the divisor is at least 1.
        int a = (int)(from * item.clip.SampleRate), b = Math.Min(s.Length, (int)(to * item.clip.SampleRate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / Math.Max(1, b - a));
    }

    /// <summary>Sign changes per second: high for noise and bright clicks, low for a thud.</summary>
    static double CrossingsPerSecond(SoundItem item)
    {
        var s = item.clip.Samples;
        int n = 0;
        // Zero counts as not negative, so 0.2, -0.1, 0, 0.3 has two changes. A pure tone crosses
        // twice per cycle, which puts 1000 Hz near 2000.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 != s[i] < 0) n++;
        return n / item.clip.Length;
    }

    /// <summary>The share of the energy below about 300 Hz.</summary>
    static double LowShare(SoundItem item)
    {
        var s = item.clip.Samples;
        // A one-pole low-pass filter: lp moves towards each sample by the fraction a, so quick
        // swings mostly cancel out. At 44,100 samples a second a would be about 0.042.
        double a = 1 - Math.Exp(-2 * Math.PI * 300 / item.clip.SampleRate), lp = 0, low = 0, all = 0;
        foreach (var x in s)
        {
            lp += a * (x - lp);
            low += lp * lp;
            all += x * x;
        }
        return low / all;
    }

    [Fact]
    public void Every_named_item_and_both_music_tracks_exist_in_a_category()
    {
        string[] categories = [AudioManager.MUSIC, AudioManager.SFX, AudioManager.UI, AudioManager.EMOJI, AudioManager.GAMEPLAY];
        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails.
        Assert.Equal(Named.Order(), SoundLibrary.Items.Select(i => i.name).Order());
        Assert.All(SoundLibrary.Items, i => Assert.Contains(i.category, categories));
        Assert.Equal(["Gameplay", "UIMusic"], SoundLibrary.Items.Where(i => i.category == AudioManager.MUSIC).Select(i => i.name).Order());
        Assert.All(SoundLibrary.Items.Where(i => i.name.StartsWith("Emoji")), i => Assert.Equal(AudioManager.EMOJI, i.category));
    }

    [Fact]
    public void Every_item_is_audible_and_within_range()
    {
        Assert.All(SoundLibrary.Items, i =>
        {
            var peak = i.clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 1f);
            // Max passes over NaN when other values are present, so the peak alone would not
            // reveal a broken sample.
            Assert.All(i.clip.Samples, x => Assert.True(float.IsFinite(x)));
        });
    }

    [Fact]
    public void Only_the_search_the_clock_warning_and_the_music_loop()
    {
        Assert.Equal(["ClockIsTricking", "Gameplay", "SearchForPlayer", "UIMusic"],
            SoundLibrary.Items.Where(i => i.loop).Select(i => i.name).Order());
    }

    [Theory]
    [InlineData("Striker")]
    [InlineData("Coin")]
    public void A_hit_is_a_short_knock(string name)
    {
        var item = Item(name);
        Assert.InRange(item.clip.Length, 0.1f, 0.25f);
        // Loud at the strike, nearly gone a tenth of a second later.
        Assert.True(Rms(item, 0f, 0.02f) > 10 * Rms(item, 0.1f, item.clip.Length));
        // For a plain tone this range would mean about 400 to 2500 Hz.
        Assert.InRange(CrossingsPerSecond(item), 800, 5000);
    }

    [Fact]
    public void A_coin_knocks_higher_than_the_heavier_striker() =>
        Assert.True(CrossingsPerSecond(Item("Coin")) > CrossingsPerSecond(Item("Striker")));

    [Theory]
    [InlineData("Button")]
    [InlineData("UIClick")]
    public void A_button_is_a_bright_click(string name)
    {
        var item = Item(name);
        Assert.True(item.clip.Length <= 0.08f);
        Assert.True(CrossingsPerSecond(item) > 4000);
        Assert.True(Rms(item, 0f, 0.01f) > 4 * Rms(item, 0.03f, item.clip.Length));
    }

    [Fact]
    public void A_pocket_drop_is_a_low_thud()
    {
        var pocket = Item("Pocket");
        Assert.InRange(pocket.clip.Length, 0.2f, 0.6f);
        Assert.True(LowShare(pocket) > 0.5);
        Assert.True(CrossingsPerSecond(pocket) < CrossingsPerSecond(Item("Coin")) / 3);
    }

    [Fact]
    public void Applause_is_a_long_noisy_swell_of_claps()
    {
        var applause = Item("CrowdApplause");
        Assert.True(applause.clip.Length >= 2.5f);
        Assert.True(CrossingsPerSecond(applause) > 4000);
        // Sustained: the middle keeps a good part of the loudest level, unlike a single clap.
        var loudest = Enumerable.Range(0, 6).Max(k => Rms(applause, k * 0.5f, k * 0.5f + 0.5f));
        // The loudest level comes from six half-second windows over the first three seconds; a
        // window beyond the clip's end counts as 0.
        Assert.True(Rms(applause, 1.0f, 1.5f) > 0.4 * loudest);
    }

    [Fact]
    public void The_clock_warning_ticks_twice_a_second()
    {
        var clock = Item("ClockIsTricking");
        // The clip loops, so a length of one second with ticks at 0 and 0.5 keeps the beat even
        // across the join.
        Assert.Equal(1f, clock.clip.Length, 2);
        Assert.True(Rms(clock, 0f, 0.02f) > 10 * Rms(clock, 0.2f, 0.45f));
        Assert.True(Rms(clock, 0.5f, 0.52f) > 10 * Rms(clock, 0.7f, 0.95f));
    }

    [Fact]
    public void The_two_music_tracks_are_long_distinct_loops()
    {
        var menu = Item("UIMusic");
        var match = Item("Gameplay");
        Assert.True(menu.clip.Length > 15f && match.clip.Length > 15f);
        Assert.NotEqual(menu.clip.Length, match.clip.Length);
        // No seam: the step from the last sample back to the first is an ordinary step of the track.
        foreach (var track in new[] { menu, match })
        {
            var s = track.clip.Samples;
            var steps = new float[s.Length - 1];
            for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
            Array.Sort(steps);
            // With 1000 sorted steps this picks index 990, so the jump at the loop point may not
            // exceed a step that about 99 in 100 stay within.
            Assert.True(MathF.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.99)]);
        }
    }
}
