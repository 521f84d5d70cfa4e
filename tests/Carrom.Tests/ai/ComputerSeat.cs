/*
 * Builds one working computer player without a full match, so a test can drive its shot search,
 * aim and behaviours directly. The constructor loads a scene holding the persistent managers, then
 * wires the bot, selector, actions and player to one shared board snapshot and recording rig. A
 * test usually calls Search first, which fills the bot's shot list and primes the aim action, and
 * then runs a behaviour or an aim profile, advancing frames with RunUntil. Dispose ends the runner
 * and must be called after each seat.
 */
using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;

namespace Carrom.Tests.AI;

/// <summary>A computer seat in a headless engine with the persistent managers, playing on a board snapshot with a
/// recording rig in place of its striker and aim guide, and the game's own personalities and aim animations.</summary>
public sealed class ComputerSeat : IDisposable
{
    const string Scene = "Seat";

    public ComputerSeat(int seed = 7, BoardSnapshot? board = null)
    {
        // The scene has to be registered before it is loaded, and loaded before the seat is built,
        // because the seat is added to the runtime that already holds the managers.
        Runner = new HeadlessRunner(seed);
        Runner.Runtime.Scenes.Register(Scene, _ => PersistentRoot.Build());
        Runner.LoadScene(Scene);
        Assets = AIAssets.LoadDefault();
        Board = board ?? TestBoards.With((-5f, 0f, CoinType.BLACK));
        // The rig starts where the snapshot says the striker stands, so the search and the aim
        // agree on the starting spot.
        Rig.StrikerPosition = Board.StrikerPosition;
        Runner.Runtime.Build(() =>
        {
            // The back baseline faces the board's centre, toward −z.
            var sideObject = new GameObject("BackSide");
            sideObject.Transform.Position = new Vector3(0f, 0f, TestBoards.Baseline);
            sideObject.Transform.Rotation = MathX.YawRotation(180f);
            Side = sideObject.AddComponent<PlayerSide>(s => s.type = PlayerSideType.BACK);
            var go = new GameObject("AIPlayer");
            var handler = go.AddComponent<ActionHandler>();
            Bot = go.AddComponent<AimBot>(b =>
            {
                b.Apply(Assets.aimBot);
                b.boardOverride = Board;
            });
            Behaviour = go.AddComponent<AIBehaviour>(b =>
            {
                b.aiBehaviours = Assets.aiBehaviours;
                b.behaviourProfilesOfFirstNMatches = Assets.behaviourProfilesOfFirstNMatches;
            });
            Selector = go.AddComponent<AIAimProfileSelector>(s => s.Apply(Assets.selector));
            Emoji = go.AddComponent<AIEmoji>();
            Aim = go.AddComponent<AIStrikerAimAction>(a => a.aiAimProfileSelector = Selector);
            Power = go.AddComponent<AIStrikerPowerAction>();
            handler.strikerAimAction = Aim;
            handler.strikerPowerAction = Power;
            handler.actions = [Aim, Power];
            Player = go.AddComponent<AIPlayer>(p =>
            {
                p.type = PlayerType.AI;
                p.aimRig = Rig;
                p.aimBot = Bot;
                p.aiBehaviour = Behaviour;
                p.aIEmoji = Emoji;
                p.side = Side;
            });
            // The bot and the selector are created before the player and the aim action they refer
            // to, so these two links can only be closed once those exist.
            Bot.player = Player;
            Selector.aIStrikerAimAction = Aim;
        });
        Player.actionHandler!.Init(Player);
        Team.coinType = CoinType.BLACK;
        Player.team = Team;
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public AIAssets Assets { get; }
    public BoardSnapshot Board { get; }
    public RecordingAimRig Rig { get; } = new();
    public PlayerTeam Team { get; } = new();
    public PlayerSide Side { get; private set; } = null!;
    public AIPlayer Player { get; private set; } = null!;
    public AimBot Bot { get; private set; } = null!;
    public AIBehaviour Behaviour { get; private set; } = null!;
    public AIAimProfileSelector Selector { get; private set; } = null!;
    public AIEmoji Emoji { get; private set; } = null!;
    public AIStrikerAimAction Aim { get; private set; } = null!;
    public AIStrikerPowerAction Power { get; private set; } = null!;

    public BaseBehaviourProfile Profile(string name) => Assets.profiles[name];

    /// <summary>Runs a search to its end and hands its best shot to the aim action, as the turn does.</summary>
    public List<AIShot> Search()
    {
        var done = false;
        Aim.isActive = true;
        Bot.StartCalculation(() => done = true);
        // The wait also ends when the bot stops searching without calling back, and it is bounded
        // at 60 * 20 = 1200, so a stuck search cannot hang the test run.
        Runner.Until(() => done || !Bot.IsSearching, 60 * 20);
        var shots = Bot.aiShots;
        // With no candidates the aim action keeps whatever shot, power and angle it had before.
        if (shots.Count > 0)
        {
            Aim.aiShot = shots[0];
            Aim.shotPower = Aim.CalculatePower(shots[0]);
            Aim.SetTargetAngle(shots[0]);
        }
        return shots;
    }

    /// <summary>Runs frames until the flag is set, sampling the rig every frame; false when it never was.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 20f)
    {
        // Seconds become frames at 60 a second, so 0.5 gives 30 frames. The flag is read before
        // each frame, so one already set runs none, and once more after the loop, so a completion
        // in the last frame still counts.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            if (done()) return true;
            Runner.Frame();
            Rig.Sample();
        }
        return done();
    }

    /// <summary>
    /// The direction is the unit vector from the spot to the coin's centre with height removed. The
    /// angle is not set here, so a test that needs one must set it.
    /// </summary>
    public static AIShot ShotAt(Vector3 coin, Vector3 hole, Vector3 spot, AIShotType type = AIShotType.DIRECT_POCKET) => new(
        new SearchCoin(0, coin, CoinType.BLACK), new SearchHole(0, hole))
    {
        type = type,
        strikerPos = spot,
        strikerDir = MathX.SafeNormalize(MathX.Flatten(coin - spot)),
    };

    public void Dispose() => Runner.Dispose();
}
