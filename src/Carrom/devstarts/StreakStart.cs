using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development start of the challenge streak, which the game's menus do not reach: once the first scene
/// stands, the gameplay scene loads and a streak starts.</summary>
public static class StreakStart
{
    public static void Register(Runtime runtime)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            GameManager.Instance?.LoadScene(Constants.SCENE_GAME_PLAY, () => ChallangeStreakMode.Instance?.InitChallangeStreakMode(), true);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }
}
