using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development start: the tutorial scene holds the nine-step onboarding instead of the first-run
/// tutorial and opens first; its end leads to the menu as usual.</summary>
public static class OnboardingStart
{
    public static void Register(Runtime runtime)
    {
        GameSetup.Register(runtime);
        runtime.Scenes.Register(Constants.SCENE_TUTORIAL, scene => TutorialScene.Build(scene, onboarding: true));
    }
}
