/*
 * Covers one frame of a recorded shot: its text form, its sound levels and the in-between frame
 * computed from two neighbours. The text has positions, rotations and sound parted by '&', with
 * numbers in base 62; positions are joined by '>' and rotations by '^'. Tests build frames by hand
 * or through the Frame helper, then compare text or values. Parsing is reached both through the
 * constructor and through TryParse.
 */
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

public class FrameDataTests
{
    /// <summary>
    /// Piece 3 at 1200, 15, 3000 reads 3:JM,F,mO and piece 19 turned 90 degrees about y reads
    /// J:0,1S,0. The closing 30 is coin level 3 and striker level 0.
    /// </summary>
    const string WorkedExample = "3:JM,F,mO>J:1c,F,3E&J:0,1S,0&30";

    static FrameData WorkedExampleFrame()
    {
        var f = new FrameData();
        f.positions.Add(new PositionData(3, 1200, 15, 3000));
        f.positions.Add(new PositionData(19, 100, 15, 200));
        f.rotations.Add(new RotationData(19, 0, 90, 0));
        f.soundData.AddCoinVolume(0.3f);
        return f;
    }

    [Fact]
    public void A_frame_lists_positions_then_rotations_then_sound()
    {
        Assert.Equal(WorkedExample, WorkedExampleFrame().ToString());
    }

    [Fact]
    public void A_frame_text_reads_back_item_by_item()
    {
        var f = new FrameData(WorkedExample, new BaseConvertor());
        Assert.Equal(new[] { (3, 1200, 15, 3000), (19, 100, 15, 200) }, f.positions.Select(p => (p.id, p.x, p.y, p.z)));
        Assert.Equal(new[] { (19, 0, 90, 0) }, f.rotations.Select(r => (r.id, r.x, r.y, r.z)));
        Assert.Equal((3, 0), (f.soundData.coinVolume, f.soundData.strikerVolume));
        Assert.Equal(WorkedExample, f.ToString());
    }

    [Theory]
    [InlineData(0, 0, "&")]
    [InlineData(4, 0, "&&40")]
    [InlineData(0, 4, "&&04")]
    [InlineData(9, 9, "&&99")]
    public void A_frame_with_nothing_moved_is_one_separator_and_its_sound_when_heard(int coin, int striker, string text)
    {
        var f = new FrameData();
        f.soundData.coinVolume = coin;
        f.soundData.strikerVolume = striker;
        // The second '&' appears only together with a sound, so "&&40" is no positions, no
        // rotations, coin level 4.
        Assert.Equal(text, f.ToString());
        Assert.True(FrameData.TryParse(text, out var back, out _));
        Assert.Equal((coin, striker), (back!.soundData.coinVolume, back.soundData.strikerVolume));
    }

    [Fact]
    public void Rotations_alone_leave_the_position_part_empty()
    {
        var f = new FrameData();
        f.rotations.Add(new RotationData(0, 0, 360, 0));
        f.rotations.Add(new RotationData(1, 1, 2, 3));
        // The leading '&' keeps rotations from being read as positions. Both levels are 0, so no
        // sound part follows, and 360 is written 5o.
        Assert.Equal("&0:0,5o,0^1:1,2,3", f.ToString());
    }

    [Theory]
    [InlineData(new[] { 0.3f }, 3)]
    [InlineData(new[] { 0.5f, 0.8f }, 9)]
    [InlineData(new[] { 0.1f }, 1)]
    [InlineData(new[] { 1f / 9f }, 1)]
    [InlineData(new[] { 1f }, 9)]
    [InlineData(new[] { 0.2f, 0.2f }, 4)]
    [InlineData(new[] { 0f, -1f }, 0)]
    public void Collisions_raise_a_level_by_the_ninths_of_their_volume_capped_at_9(float[] volumes, int level)
    {
        var s = new SoundData();
        // A volume of 0.3 is 2.7 ninths and gives level 3. 0.5 and 0.8 together pass 9 and stop
        // there; zero and negative volumes add nothing. Both counters get the same input, so one
        // expected level serves for both.
        foreach (var v in volumes) { s.AddCoinVolume(v); s.AddStrikerVolume(v); }
        Assert.Equal(level, s.coinVolume);
        Assert.Equal(level, s.strikerVolume);
        Assert.Equal(level / 9f, s.GetCoinVolume());
        Assert.Equal(level > 0, s.CanAdd());
        s.Reset();
        Assert.False(s.CanAdd());
        Assert.Equal("00", s.ToString());
    }

    [Fact]
    public void Items_compare_by_coordinates_only()
    {
        // The ids differ and the items still count as the same, so a caller has to match pieces by
        // id itself.
        Assert.True(new PositionData(1, 5, 6, 7).IsSame(new PositionData(2, 5, 6, 7)));
        Assert.False(new PositionData(1, 5, 6, 7).IsSame(new PositionData(1, 5, 6, 8)));
        Assert.True(new RotationData(1, 0, 90, 0).IsSame(new RotationData(19, 0, 90, 0)));
    }

    [Fact]
    public void Written_frames_read_back_unchanged()
    {
        // The fixed seed repeats the same 500 frames on every run, so a failure can be reproduced.
        var random = new Random(7);
        for (int n = 0; n < 500; n++)
        {
            var f = new FrameData();
            // About a third of the 20 ids get a position and a quarter a rotation, which mixes
            // full, sparse and empty parts.
            foreach (var id in Enumerable.Range(0, 20).Where(_ => random.Next(3) == 0))
                f.positions.Add(new PositionData(id, random.Next(3844), random.Next(3844), random.Next(3844)));
            // The upper bound of Next is exclusive, so angles run from 0 to 360 with both ends
            // included.
            foreach (var id in Enumerable.Range(0, 20).Where(_ => random.Next(4) == 0))
                f.rotations.Add(new RotationData(id, random.Next(361), random.Next(361), random.Next(361)));
            f.soundData.coinVolume = random.Next(10);
            f.soundData.strikerVolume = random.Next(10);
            var text = f.ToString();

            Assert.True(FrameData.TryParse(text, out var back, out var error), error);
            Assert.Equal(text, back!.ToString());
        }
    }

    [Theory]
    [InlineData(100, 200, 165)]
    [InlineData(200, 100, 135)]
    [InlineData(0, 10, 6)]
    [InlineData(0, 30, 20)]
    [InlineData(0, 3843, 2498)]
    [InlineData(7, 7, 7)]
    public void The_in_between_position_lies_65_percent_of_the_way(int from, int to, int between)
    {
        // From 100 to 200 gives 100 + 0.65 * 100 = 165. Halves go to the even neighbour: 6.5
        // becomes 6 and 19.5 becomes 20.
        var f = FrameData.CreateInBetween(Frame(p: (1, from)), Frame(p: (1, to)));
        Assert.Equal((1, between, between, between), (f.positions[0].id, f.positions[0].x, f.positions[0].y, f.positions[0].z));
    }

    [Theory]
    [InlineData(0, 90, 45)]
    [InlineData(90, 0, 45)]
    [InlineData(350, 10, 0)]
    [InlineData(10, 350, 0)]
    [InlineData(359, 2, 0)]
    [InlineData(1, 4, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(0, 181, 270)]
    [InlineData(0, 360, 0)]
    [InlineData(360, 10, 5)]
    public void The_in_between_rotation_takes_the_shorter_arc(int from, int to, int between)
    {
        // Halfway along the shorter arc, wrapped into 0 to 359. From 0 to 181 the short way is
        // -179, half of it -89.5, which is 270.5 and rounds to 270. An input of 360 counts as 0,
        // so 360 to 10 gives 5.
        var f = FrameData.CreateInBetween(Frame(r: (19, from)), Frame(r: (19, to)));
        Assert.Equal((19, between, between, between), (f.rotations[0].id, f.rotations[0].x, f.rotations[0].y, f.rotations[0].z));
    }

    [Fact]
    public void The_in_between_frame_moves_only_pieces_of_both_frames_and_is_silent()
    {
        var a = Frame(p: (1, 10));
        a.positions.Add(new PositionData(2, 10, 10, 10));
        a.rotations.Add(new RotationData(5, 0, 0, 0));
        a.soundData.coinVolume = 5;
        var b = Frame(p: (2, 20));
        b.positions.Add(new PositionData(3, 1, 1, 1));
        b.rotations.Add(new RotationData(6, 0, 0, 0));

        var f = FrameData.CreateInBetween(a, b);
        // Only piece 2 has a position in both frames; 1 and 3 appear in one each, and no rotation
        // has a partner.
        Assert.Equal(new[] { 2 }, f.positions.Select(p => p.id));
        Assert.Empty(f.rotations);
        // 10 + 0.65 * 10 = 16.5 rounds to 16, which is G. The coin level of 5 is not carried over.
        Assert.Equal("2:G,G,G&", f.ToString());
    }

    /// <summary>
    /// Puts the same value on all three axes, so one expected number checks x, y and z together.
    /// </summary>
    static FrameData Frame((int id, int v)? p = null, (int id, int v)? r = null)
    {
        var f = new FrameData();
        if (p is { } pp) f.positions.Add(new PositionData(pp.id, pp.v, pp.v, pp.v));
        if (r is { } rr) f.rotations.Add(new RotationData(rr.id, rr.v, rr.v, rr.v));
        return f;
    }
}
