/*
 * Tests the text format of shot units from both ends. FrameData parses a single frame, and
 * ShotUnitReader splits a unit at '$', parses each frame and checks its piece ids against the
 * number of coins on the board. Refusal comes as a false result with a reason and no frames, while
 * the data constructors accept bad text and come out empty. The last test covers the writing side,
 * where NetworkShot closes units and passes them on.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

public class ShotUnitReaderTests
{
    /// <summary>
    /// Coins take ids 0 to 18 on a full board, which leaves 19, written J, for the striker.
    /// </summary>
    const int FullBoard = 19;

    [Theory]
    [InlineData("3:JM,F,mO", "without '&'")]
    [InlineData("3JM,F,mO&", "without ':'")]
    [InlineData("3:JM,F&", "fewer than three")]
    [InlineData("3:JM&", "fewer than three")]
    [InlineData("3:1,2,3,4&", "more than three")]
    [InlineData("3:1:2,3,4&", "more than one ':'")]
    [InlineData("3:JM,F,m#&", "bad coordinate")]
    [InlineData("3:JM,F, 1&", "bad coordinate")]
    [InlineData("3:é,0,0&", "bad coordinate")]
    [InlineData("3:JM,,mO&", "bad coordinate")]
    [InlineData(":1,2,3&", "bad piece id")]
    [InlineData("#:1,2,3&", "bad piece id")]
    [InlineData("K:0,0,0&", "bad piece id")]
    [InlineData("zzzzzzzzzzzzzzzz:0,0,0&", "bad piece id")]
    [InlineData("3:100,0,0&", "bad coordinate")]
    [InlineData("3:zzzzzzzzzzzzzzzz,0,0&", "bad coordinate")]
    [InlineData("&J:0,5p,0", "bad coordinate")]
    [InlineData("&J:0,zz,0", "bad coordinate")]
    [InlineData("3:1,2,3>>4:1,2,3&", "without ':'")]
    [InlineData("3:1,2,3>&", "without ':'")]
    [InlineData("&J:0,0,0^", "without ':'")]
    [InlineData("&&", "sound part")]
    [InlineData("&&3", "sound part")]
    [InlineData("&&3a", "sound part")]
    [InlineData("&&123", "sound part")]
    [InlineData("&&-1", "sound part")]
    [InlineData("&&12&", "more than three parts")]
    [InlineData("3:1,2,3^&", "bad coordinate")]
    public void Malformed_frames_are_refused_with_a_reason(string text, string reason)
    {
        // The same text goes through both levels, since a unit of one frame must fail for the same
        // reason as the frame itself. A trailing separator is refused too: "3:1,2,3>&" leaves an
        // empty second item, which has no ':'.
        Assert.False(FrameData.TryParse(text, out var frame, out var error));
        Assert.Null(frame);
        Assert.Contains(reason, error);
        Assert.False(ShotUnitReader.TryRead(text, FullBoard, out var frames, out var unitError));
        Assert.Empty(frames);
        Assert.Contains(reason, unitError);
    }

    [Fact]
    public void An_empty_frame_is_refused_but_an_empty_unit_holds_no_frame()
    {
        Assert.False(FrameData.TryParse("", out _, out var error));
        Assert.Contains("without '&'", error);
        // An empty unit is legal because a recording stopped before its first frame closes one.
        Assert.True(ShotUnitReader.TryRead("", FullBoard, out var frames, out _));
        Assert.Empty(frames);
    }

    [Fact]
    public void The_constructors_keep_malformed_text_harmless()
    {
        var codec = new BaseConvertor();
        var frame = new FrameData("3:1,#,3&&9", codec);
        // One bad coordinate empties the whole frame, including the sound part. A single item that
        // cannot be read is marked by id -1 instead.
        Assert.Empty(frame.positions);
        Assert.Empty(frame.rotations);
        Assert.False(frame.soundData.CanAdd());
        Assert.Equal(-1, new PositionData("3:1", codec).id);
        Assert.Equal(-1, new RotationData("J:0,5p,0", codec).id);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("&", 1)]
    [InlineData("&$&$3:1,2,3&", 3)]
    [InlineData("3:JM,F,mO>J:1c,F,3E&J:0,1S,0&30$&&09", 2)]
    public void A_unit_reads_as_its_frames_in_order(string text, int count)
    {
        Assert.True(ShotUnitReader.TryRead(text, FullBoard, out var frames, out var error), error);
        Assert.Equal(count, frames.Count);
        // Writing the parsed frames back must reproduce the text exactly, so nothing is lost or
        // reordered.
        Assert.Equal(text, string.Join('$', frames.Select(f => f.ToString())));
    }

    [Theory]
    [InlineData("&$$&")]
    [InlineData("&$")]
    [InlineData("$&")]
    [InlineData("&$3:1,2&")]
    public void One_bad_frame_refuses_the_whole_unit(string text)
    {
        Assert.False(ShotUnitReader.TryRead(text, FullBoard, out var frames, out var error));
        // Good frames ahead of the bad one are dropped as well. In "&$" the bad frame is the empty
        // one after the final separator.
        Assert.Empty(frames);
        Assert.StartsWith("frame ", error);
    }

    [Theory]
    [InlineData("C:0,0,0&", 13, true)]
    [InlineData("D:0,0,0&", 13, false)]
    [InlineData("&D:0,0,0", 13, false)]
    [InlineData("J:0,0,0&J:0,0,0", 13, true)]
    [InlineData("I:0,0,0&", 19, true)]
    [InlineData("I:0,0,0&", 0, false)]
    public void Ids_must_name_a_coin_of_the_board_or_the_striker(string text, int coinCount, bool accepted)
    {
        // The coin count limits coin ids only: with 13 coins C (12) passes and D (13) does not,
        // while J, the striker, is accepted even though 19 is above the count.
        Assert.Equal(accepted, ShotUnitReader.TryRead(text, coinCount, out _, out var error));
        if (!accepted) Assert.Contains("no piece with id", error);
    }

    [Fact]
    public void A_unit_longer_than_any_the_writer_closes_is_refused()
    {
        // Makes 5000 + 4999 = 9999 characters. Each frame is valid alone, so only the length can
        // cause the refusal.
        var text = string.Join('$', Enumerable.Repeat("&", 5000));
        Assert.False(ShotUnitReader.TryRead(text, FullBoard, out var frames, out var error));
        Assert.Empty(frames);
        Assert.Contains("longer than", error);
    }

    [Fact]
    public void Closing_a_unit_drops_its_trailing_separator_and_hands_it_on()
    {
        var shot = new NetworkShot();
        var handed = new List<NetworkShotUnit>();
        shot.onAdded = handed.Add;
        var unit = new NetworkShotUnit(0);
        unit.sb.Append("&$&&40$");
        var empty = new NetworkShotUnit(1) { isLast = true };

        shot.Add(unit);
        shot.Add(empty);

        Assert.Equal(new[] { unit, empty }, shot.units);
        Assert.Equal(new[] { unit, empty }, handed);
        Assert.Equal("&$&&40", unit.sb.ToString());
        Assert.Equal("", empty.sb.ToString());
        Assert.True(empty.ToReceived().isLast);
        // Trimming the separator must shorten the text without shrinking the builder's buffer.
        Assert.True(unit.sb.Capacity >= 8192);
    }
}
