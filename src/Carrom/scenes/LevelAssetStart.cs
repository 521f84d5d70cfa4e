using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// A development start: the gameplay scene opens first holding the test loader with a level asset read from a file,
/// so that level plays at once, outside the map and the progress. Later loads of the scene are the game's own.
/// </summary>
public static class LevelAssetStart
{
    public const string FirstScene = Constants.SCENE_GAME_PLAY;

    /// <summary>Reads the asset first: a missing or faulty file stops the start with a line naming the fault.</summary>
    public static void Register(Runtime runtime, string path)
    {
        var asset = LevelsLoader.ReadLevelFile(path);
        GameSetup.Register(runtime);
        var isFirst = true;
        runtime.Scenes.Register(Constants.SCENE_GAME_PLAY, scene =>
        {
            GameplayScene.Build(scene);
            if (!isFirst) return;
            isFirst = false;
            new GameObject("LevelLoader").AddComponent<LevelLoader>(l => l.levelToLoadForTesting = asset);
        });
    }
}
