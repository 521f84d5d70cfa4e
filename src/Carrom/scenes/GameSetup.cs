using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Registers the game's scenes with the engine; the host then loads the first one.</summary>
public static class GameSetup
{
    public const string FirstScene = Constants.SCENE_UI;

    public static void Register(Runtime runtime)
    {
        // A missing or malformed data file stops the start here, naming the file and field, not later in play.
        _ = AccountAssets.Default;
        _ = AIAssets.LoadDefault();
        // A new run starts with an empty event bus.
        EventManager.ClearAll();
        runtime.Scenes.Register(Constants.SCENE_UI, UIScene.Build);
        runtime.Scenes.Register(Constants.SCENE_GAME_PLAY, GameplayScene.Build);
        runtime.Scenes.Register(Constants.SCENE_TUTORIAL, TutorialScene.Build);
    }
}
