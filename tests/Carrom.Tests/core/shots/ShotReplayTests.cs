/*
 * Tests the round trip of a shot: the recorder turns moving pieces and collision sounds into
 * numbered text units, and the simulator takes such units, orders them and plays them back on
 * another board. RecordShot supplies real recordings for the end-to-end tests, while the others
 * hand the simulator short handwritten units so that frame counts can be worked out exactly. In
 * that text '$' separates frames and '&' separates the positions, rotations and sounds within one.
 * Tests that use a board run a frame before recording or replaying, and units are handed in only
 * after StartSimulation.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Shots;

public class ShotReplayTests
{
    /// <summary>Plays a shot on a fresh board, recording it until everything rests; the units and where each piece ended.</summary>
    static (List<NetworkShotUnit> units, (Vector3 at, float yaw)[] ends, int frames) RecordShot()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var shot = board.Recorder.StartRecording(board.Striker);
        var closed = new List<NetworkShotUnit>();
        // Hooked up after StartRecording, which creates the shot, and before the first unit can
        // close, so the list ends up equal to the shot's own units.
        shot.onAdded = closed.Add;
        board.Shoot();
        var bodies = board.Pieces.Select(t => t.GameObject.GetComponent<Rigidbody>()!).ToArray();
        // Gives the shot time to set the pieces moving. Without it the wait below could succeed at
        // once on a board that is still at rest.
        runner.Frame(10);
        Assert.True(runner.Until(() => bodies.All(b => b.Velocity == Vector3.Zero && b.AngularVelocity == Vector3.Zero), 60 * 20));
        // One step in two is recorded, so two more frames let the resting poses reach the record
        // before it stops.
        runner.Frame(2);
        var done = board.Recorder.StopRecording();
        Assert.Same(shot, done);
        Assert.Equal(done.units, closed);
        // An empty unit holds no frame, yet splitting its text would count one, hence the special
        // case.
        var frames = done.units.Sum(u => u.sb.Length == 0 ? 0 : u.sb.ToString().Split('$').Length);
        // The poses are copied out as plain values here because the runner is disposed on return.
        return (done.units, board.Pieces.Select(t => (t.Position, t.EulerAngles.Y)).ToArray(), frames);
    }

    [Fact]
    public void A_recorded_shot_replayed_on_a_fresh_board_ends_where_the_original_ended()
    {
        var (units, ends, _) = RecordShot();
        Assert.True(units.Count > 1, "the shot should fill more than one unit");

        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        bool started = false, done = false;
        board.Simulator.StartSimulation(board.Striker, () => started = true, () => done = true);
        // Handing the units in backwards makes unit 0 arrive last, so the later ones must be
        // parked and then taken in sequence for the replay to finish.
        foreach (var u in units.AsEnumerable().Reverse()) board.Simulator.OnNetworkShotUnitReceived(u.ToReceived());
        Assert.True(runner.Until(() => done, 60 * 30));
        Assert.True(started);

        var replayed = board.Pieces.Select(t => (at: t.Position, yaw: t.EulerAngles.Y)).ToArray();
        // The size of one coordinate step when the box is divided into 3843 parts. Rounding to the
        // nearest step can move a piece by at most half of it, which is the tolerance used below,
        // plus a little for float error.
        var step = (ShotBoard.BoxMax - ShotBoard.BoxMin) / 3843f;
        for (int i = 0; i < ends.Length; i++)
        {
            Assert.InRange(MathF.Abs(replayed[i].at.X - ends[i].at.X), 0f, step.X / 2f + 1e-4f);
            Assert.InRange(MathF.Abs(replayed[i].at.Z - ends[i].at.Z), 0f, step.Z / 2f + 1e-4f);
            // Compared as the shortest angle, so that 359.8 and 0.1 degrees count as 0.3 apart.
            // Half a degree is the allowance for the yaw's rounding.
            Assert.InRange(MathF.Abs(MathX.DeltaAngle(replayed[i].yaw, ends[i].yaw)), 0f, 0.5f + 1e-3f);
        }
        // Guards the yaw check above: if no piece had turned, it would pass without testing
        // anything.
        Assert.True(ends.Count(e => MathF.Abs(MathX.DeltaAngle(0f, e.yaw)) > 1f) > 3, "the shot should turn some pieces");
    }

    [Fact]
    public void Units_close_past_4096_characters_and_are_numbered_in_order()
    {
        var (units, _, _) = RecordShot();
        Assert.Equal(Enumerable.Range(0, units.Count), units.Select(u => u.index));
        Assert.True(units[^1].isLast);
        // A unit closes after the frame that takes it past the limit, and then loses its trailing
        // '$'. The shortest closed text is therefore 4096 characters, and the longest exceeds that
        // by no more than its last frame, since the text before that frame had not yet passed the
        // limit.
        Assert.All(units.SkipLast(1), u =>
        {
            Assert.False(u.isLast);
            var text = u.sb.ToString();
            Assert.InRange(text.Length, 4096, 4096 + text.Split('$')[^1].Length);
            Assert.False(text.EndsWith('$'));
            Assert.True(u.sb.Capacity >= 8192);
        });
    }

    [Fact]
    public void One_step_in_two_is_recorded_and_only_pieces_that_moved_are_written()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        board.Recorder.StartRecording(board.Striker);
        runner.Frame(10);
        var coin = board.Board.allCoins[3].Transform;
        // Moved directly rather than by physics, so the change falls between two recorded frames
        // and should appear in just one of them.
        coin.Position = new Vector3(5f, coin.Position.Y, 5f);
        runner.Frame(10);
        var text = board.Recorder.StopRecording().units.Single().sb.ToString();

        var frames = text.Split('$');
        // Twenty frames were run, so recording one step in two gives ten. Nine are a bare "&",
        // because a piece is compared with what was last written and not with its starting place.
        Assert.Equal(10, frames.Length);
        Assert.Single(frames, f => f != "&");
        // The one written frame names coin 3 with a position only: nothing follows the '&', since
        // the coin did not turn and no sound was heard.
        Assert.Matches("^3:[0-9A-Za-z]+,[0-9A-Za-z]+,[0-9A-Za-z]+&$", frames.Single(f => f != "&"));
    }

    [Fact]
    public void Collision_sounds_heard_during_a_frame_are_written_with_it_and_the_levels_reset()
    {
        using var runner = new HeadlessRunner();
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        var board = new ShotBoard();
        runner.Frame();
        board.Recorder.StartRecording(board.Striker);
        sound.PlayCoinSFX(0.3f);
        sound.PlayStrikerSFX(0.05f);
        runner.Frame(2);
        var text = board.Recorder.StopRecording().units.Single().sb.ToString();
        // Both movement parts are empty, and the sound part has one digit for coins followed by
        // one for the striker. The coin level 0.3 is written as 3, while the striker's 0.05 is too
        // low to give more than 0.
        Assert.Equal("&&30", text);
        Assert.False(sound.soundData.CanAdd());
    }

    [Fact]
    public void Stopping_closes_an_empty_last_unit()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var shot = board.Recorder.StartRecording(board.Striker);
        Assert.True(board.Recorder.isRecording);
        board.Recorder.StopRecording();
        var unit = Assert.Single(shot.units);
        Assert.True(unit.isLast);
        Assert.Equal("", unit.sb.ToString());
        Assert.False(board.Recorder.isRecording);
        // A second stop hands back the same shot and must not close another unit, which the count
        // below confirms.
        Assert.Same(shot, board.Recorder.StopRecording());
        Assert.Single(shot.units);
    }

    [Fact]
    public void Units_handed_in_out_of_order_are_taken_in_sequence_and_playing_begins_with_the_second()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        int starts = 0;
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, () => starts++, null);

        // Index 2 comes before its turn, so it is parked even though it is marked as the last.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(2, "&", true));
        runner.Frame();
        Assert.Empty(sim.units);
        Assert.Equal(0, starts);

        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&$&", false));
        runner.Frame();
        Assert.Single(sim.units);
        Assert.Equal(0, starts);

        // Unit 1 fills the gap, so this single call takes it and then the parked unit 2. Playing
        // still waits for the next frame before the start callback runs.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(1, "&", false));
        Assert.Equal(new[] { 0, 1, 2 }, sim.units.Select(u => u.index));
        Assert.Empty(sim.pendingUnits);
        Assert.True(sim.isAllReceived);
        runner.Frame();
        Assert.Equal(1, starts);
        Assert.True(sim.CanSimulate);
    }

    [Fact]
    public void A_unit_handed_in_twice_stays_parked()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, null);
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&", false));
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&", false));
        // After the first unit 0 the simulator expects index 1, so the repeated 0 never matches
        // again. It stays in the pending list but does not hold up unit 1.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(1, "&", true));
        Assert.Equal(new[] { 0, 1 }, sim.units.Select(u => u.index));
        Assert.Single(sim.pendingUnits);
        Assert.Equal(0, sim.pendingUnits[0].index);
    }

    [Theory]
    [InlineData("&", 1)]
    [InlineData("&$&", 3)]
    [InlineData("&$&$&", 5)]
    public void Recorded_frames_get_an_in_between_frame_each_within_a_unit(string unit, int toPlay)
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, null);
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, unit, false));
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(1, unit, true));
        // A unit of n recorded frames plays as n plus n - 1 in-between ones, so "&$&$&" gives 5.
        // Nothing is inserted across the boundary of two units; otherwise the total here would be
        // one higher than twice the single count.
        Assert.Equal(2 * toPlay, sim.shotData.frames.Count);
    }

    [Fact]
    public void A_single_last_unit_plays_once_in_and_ends_after_its_last_frame()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var codec = board.Space;
        // Id 19 is the striker, as the coins take 0 to 18. The trailing '>' separates items and
        // has to go, because the reader refuses an empty item after it.
        var far = codec.CreatePositionData(19, 4f, -0.36665f, 4f).ToString().TrimEnd('>');
        int doneAt = -1;
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, () => doneAt = (int)runner.Time.PhysicsStepCount);
        // A unit marked as last is enough to begin playing alone, whereas an unfinished record
        // waits for its second unit.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&$&$" + far + "&", true));
        var startStep = (int)runner.Time.PhysicsStepCount;
        runner.Frame(10);

        // Five frames to play: the routine lets playing begin in the first frame, one frame is applied per step.
        Assert.Equal(startStep + 6, doneAt);
        Assert.False(sim.isSimulating);
        Assert.Equal(4f, board.Striker.Transform.Position.X, 2);
    }

    [Fact]
    public void A_record_with_no_frame_ends_at_once()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var calls = new List<string>();
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, () => calls.Add("start"), () => calls.Add("done"));
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "", true));
        // Both callbacks have already run inside the receiving call, before any frame. The later
        // frames check that neither is repeated.
        Assert.Equal(new[] { "start", "done" }, calls);
        Assert.False(sim.isSimulating);
        runner.Frame(5);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_malformed_unit_is_logged_and_skipped_and_the_replay_goes_on()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        bool done = false;
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, () => done = true);
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&$&", false));
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(1, "3:1,2&$K:0,0,0&", false));
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(2, "&", true));

        Assert.Equal(3, sim.units.Count);
        // The refused unit keeps its place in the sequence, so unit 2 is still accepted, but it
        // adds no frames: 3 from "&$&", 0 from unit 1 and 1 from "&".
        Assert.Equal(4, sim.shotData.frames.Count);
        Assert.Contains(runner.Logger.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("Shot unit 1 skipped"));
        Assert.True(runner.Until(() => done, 30));
    }

    [Fact]
    public void A_coin_id_the_board_does_not_have_refuses_the_unit()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        // Leaves 13 coins with ids 0 to 12, so D, which reads as 13, is the first id without a
        // coin.
        board.Board.allCoins.RemoveRange(13, 6);
        runner.Frame();
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, null);
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "D:0,0,0&", true));
        Assert.Empty(sim.shotData.frames);
        Assert.Contains(runner.Logger.Recent, e => e.Message.Contains("no piece with id 13"));
    }

    [Fact]
    public void The_pieces_are_kinematic_while_the_replay_plays_and_get_their_bodies_back_after()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var bodies = board.Pieces.Select(t => t.GameObject.GetComponent<Rigidbody>()!).ToArray();
        // One body is kinematic beforehand, to show that the end of a replay restores each body's
        // own earlier state instead of clearing the flag on all of them.
        bodies[5].IsKinematic = true;
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, null);
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&$&", false));
        runner.Frame();
        Assert.All(bodies, b => Assert.True(b.IsKinematic));

        sim.EndSimulation();
        Assert.Equal(bodies.Select((_, i) => i == 5), bodies.Select(b => b.IsKinematic));
    }

    [Fact]
    public void A_piece_the_record_does_not_move_stays_where_the_replayer_last_put_it()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var space = board.Space;
        string Item(float x) => space.CreatePositionData(3, x, -0.36665f, 2f).ToString().TrimEnd('>');
        var sim = board.Simulator;
        bool done = false;
        sim.StartSimulation(board.Striker, null, () => done = true);
        // Only the first frame names coin 3. The two empty ones must leave it at x = 6 rather than
        // return it to where it stood before the replay.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, Item(6f) + "&$&$&", true));
        Assert.True(runner.Until(() => done, 30));
        Assert.Equal(6f, board.Board.allCoins[3].Transform.Position.X, 2);
        Assert.Equal(2f, board.Board.allCoins[3].Transform.Position.Z, 2);
    }

    [Fact]
    public void The_replay_plays_the_recorded_collision_sounds()
    {
        using var runner = new HeadlessRunner();
        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        var board = new ShotBoard();
        runner.Frame();
        var sim = board.Simulator;
        bool done = false;
        sim.StartSimulation(board.Striker, null, () => done = true);
        // The first frame carries only a coin sound and the second only a striker sound. The exact
        // counts below also show that the in-between frame does not play either of them again.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&&50$&&09", true));
        Assert.True(runner.Until(() => done, 30));
        var played = runner.Audio.Played.Select(p => p.Clip).ToList();
        Assert.Equal(1, played.Count(c => c.Contains("Coin")));
        Assert.Equal(1, played.Count(c => c.Contains("Striker")));
        Assert.False(sound.soundData.CanAdd());
    }

    [Fact]
    public void A_new_replay_discards_the_previous_one()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var sim = board.Simulator;
        sim.StartSimulation(board.Striker, null, null);
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(0, "&$&", false));
        // Index 5 is out of sequence and gets parked, so the restart has both a taken unit and a
        // pending one to discard.
        sim.OnNetworkShotUnitReceived(new ReceivedNetworkShotUnit(5, "&", false));
        sim.StartSimulation(board.Striker, null, null);
        Assert.Empty(sim.units);
        Assert.Empty(sim.pendingUnits);
        Assert.Empty(sim.shotData.frames);
        Assert.Equal(0, sim.currentFrameIndex);
        Assert.False(sim.CanSimulate);
    }

    [Fact]
    public void Saving_a_record_replaces_the_unit_files_of_an_older_one()
    {
        using var runner = new HeadlessRunner();
        var board = new ShotBoard();
        runner.Frame();
        var recorder = board.Recorder;
        var folder = Path.Combine(runner.DataDirectory, CarromShotRecorder.UnitFolder);
        Directory.CreateDirectory(folder);
        // The new record has a single unit, so files 1, 2 and 7 are leftovers that must go. The
        // gap before 7 shows that deletion does not stop at the first missing number, and
        // notes.txt that only unit files are removed.
        foreach (var i in new[] { 0, 1, 2, 7 }) File.WriteAllText(Path.Combine(folder, i + ".txt"), "old");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "keep");

        recorder.StartRecording(board.Striker);
        runner.Frame(2);
        recorder.StopRecording();
        recorder.SaveNetworkShot();

        Assert.Equal(new[] { "0.txt", "notes.txt" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal("&", File.ReadAllText(Path.Combine(folder, "0.txt")));
    }
}
