using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A development start: once the first scene stands, a 1v1 match against the computer at the given difficulty
/// starts, as the computer set-up screen would start it. With <c>computerOpens</c> the human's first turn runs out
/// at once, so the computer shoots first (a picture of its turn needs no half-minute wait).
/// </summary>
public static class ComputerMatchStart
{
    public static void Register(Runtime runtime, BehaviourProfileMode difficulty, bool computerOpens)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            if (Start(difficulty) && computerOpens) GameManager.Instance!.GameObject.AddComponent<PassFirstTurn>();
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Starts the computer match through the game manager; false when the managers are not up.</summary>
    public static bool Start(BehaviourProfileMode difficulty)
    {
        var gm = GameManager.Instance;
        var mode = gm?.offlineAIGameMode;
        if (gm == null || mode == null) return false;
        gm.gameType = GameType.OneVsOne;
        gm.currentCarromGame = gm.blackAndWhiteCarromGame;
        gm.roomDetail = new RoomDataModel();
        mode.SetAIBehaviourDifficultyProfileForOfflineComputerAI(difficulty);
        mode.attemptType = AttemptType.NEW;
        gm.StartOfflineAIGame();
        return true;
    }

    /// <summary>Waits for the human's first turn of the computer match to stand (striker in, aiming) and lets it run
    /// out, then goes.</summary>
    sealed class PassFirstTurn : Component
    {
        protected override void Update()
        {
            var mode = GameManager.Instance?.offlineAIGameMode;
            if (GameManager.Instance?.currentGameMode != mode || mode?.frontPlayer is not { } human) return;
            if (!human.isMyTurn || !human.IsTimerRunning) return;
            if (human.actionHandler?.currentAction is not StrikerAimAction) return;
            human.OnTimeOver();
            Runtime.Destroy(this);
        }
    }
}
