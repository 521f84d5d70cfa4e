using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.Scenes;

/// <summary>
/// The match against the computer frame by frame, headless, as the development start plays it: the computer opens,
/// searches, aims and shoots, the board comes to rest, and the person shoots once. After the scene's first second a
/// frame in which nothing begins allocates nothing; one that begins a routine (a popup, a tween, a step of the
/// computer's aim) stays within a few kilobytes. The world's physics step is measured apart: its solver is not
/// this game's to mend.
/// </summary>
[Collection(RunsAlone.Name)]
public class MatchFrameGarbageTests
{
    const int SettleFrames = 60;
    // A turn's hand-over (the seats' strikers switched over, the rules judging the shot, the seat's views and its
    // timer) is an event like any other.
    const long EventBudget = 4096;

    enum FrameKind { Quiet, Event, Turn }

    readonly record struct Frame(int Index, FrameKind Kind, long Bytes);

    /// <summary>Adds up what the physics step allocates: one system runs just before the world, one just after.</summary>
    sealed class StepMeter(int order, StepMeter? start) : IEngineSystem
    {
        public int Order => order;
        long began;
        public long Bytes;

        public void PhysicsStep(float dt)
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            if (start == null) began = now;
            else start.Bytes += now - start.began;
        }
    }

    static OfflineAIGameMode? Mode => GameManager.Instance?.offlineAIGameMode;

    /// <summary>Plays the match up to the person's shot resting and the computer's next turn; every frame after the
    /// scene's first second, with what it allocated outside the physics step.</summary>
    static List<Frame> PlayedFrames()
    {
        using var runner = new HeadlessRunner();
        var runtime = runner.Runtime;
        var before = new StepMeter(-101, null);
        runtime.AddSystem(before);
        runtime.AddSystem(new StepMeter(-99, before));
        ComputerMatchStart.Register(runtime, BehaviourProfileMode.MEDIUM, computerOpens: true);
        runner.LoadScene(GameSetup.FirstScene);

        var frames = new List<Frame>(4096);
        int sceneFrame = -1, personShots = 0, computerShots = 0;
        var state = default(TurnState);
        var lastSpots = default(Spots);
        for (int i = 0; i < 60 * 60; i++)
        {
            var mode = Mode;
            if (mode?.frontPlayer is { isMyTurn: true } person && person.actionHandler?.currentAction is StrikerAimAction aim
                && aim.isActive && person.turnCounter > 1 && personShots == 0)
            {
                personShots++;
                aim.OnShoot(0.7f);
            }
            if (mode?.backPlayer is { isMyTurn: true, turnCounter: > 1 } && personShots > 0) break;
            var begun = runtime.RoutinesBegun;
            var running = runtime.RunningRoutines;
            before.Bytes = 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            runner.Frame();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated - before.Bytes;
            var now = TurnState.Of(Mode);
            if (now.ComputerHit && !state.ComputerHit) computerShots++;
            if (sceneFrame < 0 && runtime.Scenes.ActiveScene.Name == Constants.SCENE_GAME_PLAY) sceneFrame = i;
            // A routine begun, or one that ended (a popup hidden, a slide finished), is an event.
            var started = runtime.RoutinesBegun - begun;
            var ended = running + started - runtime.RunningRoutines;
            var spots = Spots.Of(Mode);
            var kind = now != state ? FrameKind.Turn
                : started > 0 || ended > 0 || spots != lastSpots ? FrameKind.Event : FrameKind.Quiet;
            lastSpots = spots;
            state = now;
            if (sceneFrame >= 0 && i >= sceneFrame + SettleFrames) frames.Add(new Frame(i, kind, allocated));
        }
        Assert.True(computerShots >= 1 && personShots == 1, $"{computerShots} computer shots and {personShots} person shots played");
        return frames;
    }

    /// <summary>What a frame may change of the turn: who has it, how far each seat's turns have gone, what each seat
    /// is doing and whether its striker is off.</summary>
    readonly record struct TurnState(BasePlayer? Current, int FrontTurns, int BackTurns, BaseAction? FrontAction,
        BaseAction? BackAction, bool FrontHit, bool ComputerHit)
    {
        public static TurnState Of(OfflineAIGameMode? mode) => mode == null ? default : new(mode.currentPlayer,
            mode.frontPlayer?.turnCounter ?? 0, mode.backPlayer?.turnCounter ?? 0,
            mode.frontPlayer?.actionHandler?.currentAction, mode.backPlayer?.actionHandler?.currentAction,
            mode.frontPlayer?.actionHandler?.strikerPowerAction?.isHited ?? false,
            mode.backPlayer?.actionHandler?.strikerPowerAction?.isHited ?? false);
    }

    /// <summary>Whether each seat's striker stands on an allowed spot: its collider is on exactly then, and its guide
    /// changes colour, as the computer slides it along the baseline.</summary>
    readonly record struct Spots(bool Front, bool Back)
    {
        public static Spots Of(OfflineAIGameMode? mode) => mode == null ? default
            : new(mode.frontPlayer?.striker?.meshCollider?.Enabled ?? false, mode.backPlayer?.striker?.meshCollider?.Enabled ?? false);
    }

    [Fact]
    public void The_power_slider_hidden_until_the_first_turn_is_painted_with_the_board()
    {
        using var runner = new HeadlessRunner();
        ComputerMatchStart.Register(runner.Runtime, BehaviourProfileMode.MEDIUM, computerOpens: true);
        runner.LoadScene(GameSetup.FirstScene);
        Assert.True(runner.Until(() => GameplayUIManager.Instance?.gameplayView?.strikerPowerView != null, 60 * 5));
        var view = GameplayUIManager.Instance!.gameplayView!.strikerPowerView!;
        Assert.False(view.GameObject.ActiveInHierarchy);
        var track = view.sliderPower!.rtSlider!.GetComponent<Image>()!;
        Assert.All(new[] { track, view.imageFill!, view.imageHandle! }, i => Assert.True(i.Sprite!.Texture.IsPainted, i.GameObject.Name));
    }

    [Fact]
    public void After_its_first_second_a_match_allocates_nothing_in_a_quiet_frame_and_little_in_a_frame_with_an_event()
    {
        // The first match meets every path once (the runtime's first calls allocate of their own); the second is judged.
        PlayedFrames();
        var frames = PlayedFrames();

        static string List(IEnumerable<Frame> over) => string.Join(", ", over.Take(8).Select(f => $"{f.Index}: {f.Bytes} B"));
        var quiet = frames.Where(f => f.Kind == FrameKind.Quiet).ToList();
        Assert.True(quiet.Count > 600, $"only {quiet.Count} quiet frames played");
        var allocating = quiet.Where(f => f.Bytes > 0).ToList();
        Assert.True(allocating.Count == 0, $"{allocating.Count} quiet frames allocate: {List(allocating)}");
        Assert.Contains(frames, f => f.Kind == FrameKind.Turn);
        var events = frames.Where(f => f.Kind != FrameKind.Quiet && f.Bytes > EventBudget).ToList();
        Assert.True(events.Count == 0, $"{events.Count} frames with an event or a turn's hand-over allocate more than {EventBudget} B: {List(events)}");
    }
}
