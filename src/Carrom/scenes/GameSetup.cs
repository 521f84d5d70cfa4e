using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>Registers the game's scenes with the engine; the host then loads the first one.</summary>
public static class GameSetup
{
    public const string FirstScene = "UI";

    public static void Register(Runtime runtime)
    {
        // A missing or malformed data file stops the start here, naming the file and field, not later in play.
        _ = AccountAssets.Default;
        runtime.Scenes.Register("UI", UIScene.Build);
    }
}
