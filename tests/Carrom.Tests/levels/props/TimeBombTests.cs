using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Levels.Props;

/// <summary>The time bomb no level kind places: its countdown, cut-off angle and colour bands.</summary>
public sealed class TimeBombTests : IDisposable
{
    readonly HeadlessRunner runner = new();
    readonly TimeBomb bomb;

    public TimeBombTests()
    {
        bomb = new GameObject("Bomb").AddComponent<TimeBomb>();
        bomb.colorSettingsOfTimer =
        [
            new ColorSettings { colorOfTimer = new Color(255, 0, 0, 255), timerRange = 0 },
            new ColorSettings { colorOfTimer = new Color(255, 255, 0, 255), timerRange = 180 },
            new ColorSettings { colorOfTimer = new Color(255, 255, 255, 255), timerRange = 360 },
        ];
    }

    public void Dispose() => runner.Dispose();

    [Fact]
    public void It_counts_down_a_second_at_a_time_and_stops_after_the_count_goes_below_zero()
    {
        bomb.InitTimeBomb(4);
        bomb.StartTimer();
        Assert.Equal(360, bomb.CutOff);

        runner.Seconds(2.05f);
        Assert.Equal(2, bomb.timeToBlastInSeconds);
        Assert.Equal(180, bomb.CutOff);

        runner.Seconds(4f);
        Assert.Equal(-1, bomb.timeToBlastInSeconds);
        Assert.Equal(0, bomb.CutOff);
        Assert.Null(bomb.timerCoroutine);
    }

    [Fact]
    public void A_second_start_while_counting_starts_nothing_and_a_blast_stops_the_count()
    {
        bomb.InitTimeBomb(10);
        bomb.StartTimer();
        var first = bomb.timerCoroutine;
        bomb.StartTimer();
        Assert.Same(first, bomb.timerCoroutine);

        runner.Seconds(1.05f);
        bomb.MakeBlast();
        runner.Seconds(3f);
        Assert.Equal(9, bomb.timeToBlastInSeconds);
    }

    // The band is the lowest stop whose range reaches the angle, blended towards the next by where the angle lies
    // between them: below a band's own range that is the band's colour, past the last range the last blend.
    [Theory]
    [InlineData(0, 255, 0, 0)]
    [InlineData(90, 255, 255, 0)]
    [InlineData(180, 255, 255, 0)]
    [InlineData(270, 255, 255, 128)]
    [InlineData(360, 255, 255, 255)]
    public void The_colour_blends_between_the_stops_around_the_angle(int angle, int red, int green, int blue)
    {
        var c = bomb.BandColor(angle);
        Assert.Equal((red, green), (c.R, c.G));
        Assert.InRange(c.B, blue - 1, blue + 1);
    }
}
