using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>A development start: the tutorial scene opens first with the first-run tutorial, in its plain or its
/// tap-to-aim variant; its end leads to the menu as usual.</summary>
public static class TutorialStart
{
    public const string FirstRun = "first-run";
    public const string TapToAim = "tap-to-aim";
    public static readonly IReadOnlyList<string> Kinds = [FirstRun, TapToAim];

    public static void Register(Runtime runtime, string kind)
    {
        GameSetup.Register(runtime);
        var tapToAim = kind == TapToAim;
        runtime.Scenes.Register(Constants.SCENE_TUTORIAL, scene => TutorialScene.Build(scene, onboarding: false, tapToAim));
    }
}
