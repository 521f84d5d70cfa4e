using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Development starts of the levels: once the first scene stands, the in-game level map opens, or a level of that
/// number starts at once, as the map's Play would start it.
/// </summary>
public static class LevelStart
{
    /// <summary>With level 0 the map opens; otherwise that level starts.</summary>
    public static void Register(Runtime runtime, int level)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            Start(level);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    public static readonly IReadOnlyList<string> Kinds = ["point-region", "target-hit", "survival"];

    /// <summary>One of the kinds without a level asset, which the menus do not reach.</summary>
    public static void RegisterKind(Runtime runtime, string kind)
    {
        GameSetup.Register(runtime);
        void OnLoaded(string scene)
        {
            if (scene != GameSetup.FirstScene) return;
            runtime.Scenes.SceneLoaded -= OnLoaded;
            GameManager.Instance?.LoadScene(Constants.SCENE_GAME_PLAY, () =>
            {
                var mode = LevelMode.Instance;
                if (kind == "point-region") mode?.InitPointRegionLevel();
                else if (kind == "target-hit") mode?.IniTargetHitLevel();
                else mode?.IniSurvivalLevel();
            }, true);
        }
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    public static bool Start(int level)
    {
        var gm = GameManager.Instance;
        if (gm == null) return false;
        if (level == 0) gm.ShowLevelSelectionView();
        else
            gm.LoadScene(Constants.SCENE_GAME_PLAY, () =>
            {
                var manager = LevelManager.Instance;
                if (manager == null || !manager.SelectLevel(level))
                {
                    Log.Error($"There is no level {level}.");
                    return;
                }
                manager.LoadLevel();
            }, true);
        return true;
    }
}
