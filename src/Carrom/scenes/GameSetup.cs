using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Registers the game's scenes with the engine; the host then loads the first one.</summary>
public static class GameSetup
{
    public const string FirstScene = Constants.SCENE_UI;

    /// <summary>With <paramref name="leadNewPlayerToTutorial"/> the first menu of the run sends a new player (the
    /// tutorial not complete, fewer than two games played) into the first-run tutorial; the development starts and
    /// the tests open the menu as it is.</summary>
    public static void Register(Runtime runtime, bool leadNewPlayerToTutorial = false)
    {
        // A missing or malformed data file stops the start here, naming the file and field, not later in play.
        _ = AccountAssets.Default;
        _ = AIAssets.LoadDefault();
        // A new run starts with an empty event bus.
        EventManager.ClearAll();
        var isFirstMenu = leadNewPlayerToTutorial;
        runtime.Scenes.Register(Constants.SCENE_UI, scene =>
        {
            UIScene.Build(scene, isFirstMenu);
            isFirstMenu = false;
        });
        runtime.Scenes.Register(Constants.SCENE_GAME_PLAY, GameplayScene.Build);
        runtime.Scenes.Register(Constants.SCENE_TUTORIAL, TutorialScene.Build);
    }
}
