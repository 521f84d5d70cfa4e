using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development start: the game as usual, but once the menu stands a local match (or, given a
/// difficulty, a match against the computer) begins and is won at once, so the window comes to the game-over screen
/// (CI takes its picture there).</summary>
public static class GameOverStart
{
    public static void Register(Runtime runtime) => Register(runtime, null);

    public static void Register(Runtime runtime, BehaviourProfileMode? vsComputer)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string sceneName)
        {
            if (sceneName != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            GameManager.Instance?.GameObject.AddComponent<EndMatchAtOnce>(e => e.vsComputer = vsComputer);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }
}
