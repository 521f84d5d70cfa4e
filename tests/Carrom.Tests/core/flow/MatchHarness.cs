using Carrom.Engine;
using Carrom.Tests.Core.Rules;
using Orvo.Carrom;

namespace Carrom.Tests.Core.Flow;

/// <summary>
/// A headless engine with the persistence root's managers and the in-game views, a scripted rule variant and a
/// mode that seats local players without a board: enough to run the turn cycle frame by frame.
/// </summary>
public sealed class MatchHarness : IDisposable
{
    public const string MatchScene = "Match";

    public MatchHarness()
    {
        Runner = new HeadlessRunner();
        GameSetup.Register(Runner.Runtime);
        Runner.Runtime.Scenes.Register(MatchScene, _ =>
        {
            PersistentRoot.Build();
            GameplayScene.BuildViews();
        });
        Runner.LoadScene(MatchScene);
        GameManager = GameManager.Instance!;
        Variant = GameManager.GameObject.AddComponent<ScriptedCarromGame>();
        Mode = GameManager.GameObject.AddComponent<SeatingGameMode>();
        GameManager.currentCarromGame = Variant;
        GameManager.currentGameMode = Mode;
        // Seats without a striker: the turn cycle is tested apart from the board.
        PlayerManager.Instance!.strikerTemplate = null;
    }

    public HeadlessRunner Runner { get; }
    public GameManager GameManager { get; }
    public ScriptedCarromGame Variant { get; }
    public SeatingGameMode Mode { get; }
    public Runtime Runtime => Runner.Runtime;
    public NullAudioOutput Audio => Runner.Audio;
    public GameplayUIManager Views => GameplayUIManager.Instance!;

    public BasePlayer Current => Mode.currentPlayer!;

    /// <summary>Starts a match of the given kind with the first team's colour.</summary>
    public void Start(GameMode gameMode = GameMode.OFFLINE, CoinType firstTeamColour = CoinType.WHITE, int players = 2)
    {
        Mode.gameMode = gameMode;
        Mode.firstTeamColour = firstTeamColour;
        Mode.seats = players;
        Mode.StartGame();
    }

    /// <summary>Ends the current player's shot as the power action does once everything rests.</summary>
    public void EndShot() => Current.TurnOver();

    public int Played(string item) => Audio.Played.Count(p => p.Clip == item);

    public void Dispose() => Runner.Dispose();
}
