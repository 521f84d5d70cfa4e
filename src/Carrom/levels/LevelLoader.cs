using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The test loader: a gameplay scene that holds it starts its level as soon as the scene starts, handing the asset
/// straight to its kind, with no map and no level manager, so a level being made can be played at once.
/// </summary>
public class LevelLoader : Component
{
    public BaseLevelInfo? levelToLoadForTesting;

    protected override void Start() => InitLevelForTesting();

    public void InitLevelForTesting()
    {
        var mode = LevelMode.Instance;
        var asset = levelToLoadForTesting;
        if (mode == null || asset == null) return;
        switch (asset.levelType)
        {
            case LevelType.COIN_POCKET when asset is CoinPocketLevelInfo info:
                Live(mode.coinPocketLevel, CoinPocketLevel.Instance)?.InitLevelMode(info);
                break;
            case LevelType.GOAL_POST when asset is GoalPostLevelInfo info:
                Live(mode.goalPostLevel, GoalPostLevel.Instance)?.InitLevelMode(info);
                break;
            case LevelType.BULLSEYE when asset is BullseyeLevelInfo info:
                Live(mode.bullseyeLevel, BullseyeLevel.Instance)?.InitLevelMode(info);
                break;
        }
    }

    // The level mode outlives the scene; the kinds it holds may be a scene gone.
    static T? Live<T>(T? held, T? published) where T : BaseLevelMode => held is { IsDestroyed: false } ? held : published;
}
