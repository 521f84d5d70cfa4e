using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development start: the menu opens as usual and its panels are then held in the middle of a swipe
/// towards the friends panel, as a drag of the pointer would hold them, so a screenshot can show it.</summary>
public static class HomeSwipeStart
{
    public static void Register(Runtime runtime)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            runtime.Build(() => new GameObject("Development Swipe").AddComponent<DevelopmentHomeSwipe>());
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }
}
