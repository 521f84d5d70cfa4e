using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A development start: once the first scene stands, a local match of the given type and rules starts, as the local
/// set-up screen would start it. Stays a development option beside the menu. With <c>secondTurn</c> the first
/// player's turn runs out at once, so the second player is on turn.
/// </summary>
public static class LocalMatchStart
{
    public static void Register(Runtime runtime, GameType gameType, CarromGame carromGame, bool secondTurn = false)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            if (Start(gameType, carromGame) && secondTurn) GameManager.Instance!.GameObject.AddComponent<PassOpeningTurn>();
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Starts the local match through the game manager; false when the managers are not up.</summary>
    public static bool Start(GameType gameType, CarromGame carromGame)
    {
        var gm = GameManager.Instance;
        if (gm?.offlineGameMode == null) return false;
        gm.gameType = gameType;
        gm.currentCarromGame = carromGame == CarromGame.POINT_BASED ? gm.pointBasedCarromGame : gm.blackAndWhiteCarromGame;
        gm.roomDetail = new RoomDataModel();
        gm.offlineGameMode.attemptType = AttemptType.NEW;
        gm.StartOfflineGame();
        return true;
    }
}
