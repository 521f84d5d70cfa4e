using System.Numerics;
using Carrom.Engine;
using Orvo.Carrom;
using CarromBoard = Orvo.Carrom.Carrom;

namespace Carrom.Tests.AI;

/// <summary>
/// A whole match against the computer, headless: the game's scenes, the vs-computer mode started as the set-up
/// screen does, the black-and-white rules, and a scripted person in the front seat who plays the best shot the
/// search finds for it, with no error.
/// Every shot is written to a trace, and every piece's rest position after every shot to <see cref="Rests"/>.
/// </summary>
public sealed class ComputerMatch : IDisposable
{
    public ComputerMatch(int seed, BehaviourProfileMode difficulty = BehaviourProfileMode.HARD, Action<GameManager>? setUp = null)
    {
        Runner = new HeadlessRunner(seed);
        GameSetup.Register(Runner.Runtime);
        Runner.LoadScene(Constants.SCENE_UI);
        Runner.Frame();
        Game = GameManager.Instance!;
        Game.currentCarromGame = Game.blackAndWhiteCarromGame;
        Game.gameType = GameType.OneVsOne;
        Mode = Game.offlineAIGameMode!;
        Mode.SetAIBehaviourDifficultyProfileForOfflineComputerAI(difficulty);
        setUp?.Invoke(Game);
        Game.StartOfflineAIGame();
        Runner.Until(() => Mode.backPlayer != null && Mode.players.Count == 2, 600);
    }

    public HeadlessRunner Runner { get; }
    public Runtime Runtime => Runner.Runtime;
    public GameManager Game { get; }
    public OfflineAIGameMode Mode { get; }
    public AIPlayer Computer => Mode.backPlayer!;
    public OfflinePlayer Person => Mode.frontPlayer!;
    public List<string> Trace { get; } = new();
    public int ComputerShots { get; private set; }
    public int PersonShots { get; private set; }

    /// <summary>When false the person in front never shoots, so its turns end by the timer.</summary>
    public bool PersonPlays { get; set; } = true;
    /// <summary>Whether the computer's striker stood on an allowed spot the frame before each of its shots.</summary>
    public List<bool> ComputerSpotsValid { get; } = new();
    public List<float> ComputerPowers { get; } = new();
    /// <summary>The longest run of own coins the computer's personality counted.</summary>
    public int LongestComputerStreak { get; private set; }
    /// <summary>After each shot, once everything rests and the shot is judged: the shooter and every piece.</summary>
    public MatchTraceHash Rests { get; } = new();
    public int RestedShots { get; private set; }

    int shotTurn = -1;
    bool computerFired;
    bool spotValid;
    readonly Dictionary<BasePlayer, bool> shooting = new();

    /// <summary>Plays until the match ends or the game time runs out; true when it ended.</summary>
    public bool PlayToTheEnd(float minutes = 60f) => PlayUntil(() => Mode.isMatchEnded, minutes);

    /// <summary>Plays until the condition holds or the game time runs out; true when it held.</summary>
    public bool PlayUntil(Func<bool> done, float minutes = 60f)
    {
        var frames = (int)(minutes * 60f * 60f);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            if (Mode.isMatchEnded) return false;
            if (PersonPlays) PlayPerson();
            WatchComputer();
            Runner.Frame();
            WatchRests();
        }
        return done();
    }

    void PlayPerson()
    {
        var aim = Person.actionHandler?.strikerAimAction;
        if (!Person.isMyTurn || aim == null || !aim.isActive || shotTurn == Person.turnCounter) return;
        shotTurn = Person.turnCounter;
        var striker = Person.striker!;
        var board = CarromBoard.Instance!;
        var world = new LiveShotWorld(board, striker, 1 << Coin.Layer, 1 << CarromSide.Layer);
        var coins = world.CoinsOnBoard();
        var team = Person.team!;
        var opponent = Mode.GetOpponentTeam(team)!;
        var state = new CandidateState(CarromGame.BLACK_AND_WHITE, team.coinType, Person.isCoveringQueen, Mode.IsKingCoverDone(),
            Game.coinCount, team.GetCoinCount(), opponent.GetCoinCount(), team.isOurCoinPocketedOnce, team.score, opponent.score);
        var search = new ShotSearchBoard(CandidateCoins.Construct(coins, state), coins, world.Holes(),
            Person.side!.left!.Position, Person.side.right!.Position, striker.Transform.Position);
        var shots = ShotSearch.Search(world, Computer.aimBot!.Settings, search, Computer.assets!.profiles["Hard"]);
        var shot = shots.FirstOrDefault();
        if (shot == null) return;
        striker.SetStrikerIfPositionValid(shot.strikerPos);
        var local = Vector3.Transform(shot.strikerDir, Quaternion.Inverse(Person.side.Transform.Rotation));
        var angle = MathF.Atan2(local.X, local.Z) * MathX.Rad2Deg;
        striker.trajectory!.targetAngleY = angle;
        striker.trajectory.SetAngle(angle);
        var power = AIStrikerAimAction.CalculatePower(shot, Person.GetStrikerDetails()!.GetRealForce(), Runtime.Random);
        PersonShots++;
        Trace.Add($"person {shot.type} {striker.Transform.Position} {angle:0.000} {power:0.000}");
        aim.OnShoot(power);
    }

    void WatchComputer()
    {
        var power = Computer.actionHandler?.strikerPowerAction;
        if (power == null) return;
        LongestComputerStreak = Math.Max(LongestComputerStreak, Computer.aiBehaviour?.currentCoinStreak ?? 0);
        if (power.isHited && !computerFired)
        {
            computerFired = true;
            ComputerShots++;
            ComputerSpotsValid.Add(spotValid);
            ComputerPowers.Add(power.power);
            var striker = Computer.striker!;
            var played = (Computer.actionHandler?.strikerAimAction as AIStrikerAimAction)?.aiShot;
            Trace.Add($"computer {played?.type} {striker.Transform.Position} {striker.Transform.Forward} {power.power:0.000}");
        }
        if (!power.isHited)
        {
            computerFired = false;
            spotValid = Computer.striker?.IsMyPositionValid() ?? false;
        }
    }

    // A shot is over when its power action lets go of it: that happens once everything rests, and the turn is
    // judged in the same frame.
    void WatchRests()
    {
        foreach (var player in Mode.players)
        {
            var hit = player.actionHandler?.strikerPowerAction?.isHited ?? false;
            if (shooting.TryGetValue(player, out var was) && was && !hit) Rest(player);
            shooting[player] = hit;
        }
    }

    void Rest(BasePlayer shooter)
    {
        RestedShots++;
        Rests.Add(shooter.index);
        foreach (var coin in CarromBoard.Instance!.coins)
        {
            Rests.Add(coin.id);
            Rests.Add(coin.isActive);
            Rests.Add(coin.Transform.Position);
        }
        foreach (var player in Mode.players) Rests.Add(player.striker!.Transform.Position);
    }

    /// <summary>Adds the result to the rests (the winner, each team's coins and score), once, at the end.</summary>
    public MatchTraceHash AddResult()
    {
        Rests.Add(Mode.winnerTeam == null ? -1 : Mode.teams.IndexOf(Mode.winnerTeam));
        foreach (var team in Mode.teams)
        {
            Rests.Add(team.GetCoinCount());
            Rests.Add(team.score);
        }
        return Rests;
    }

    public void Dispose() => Runner.Dispose();
}
