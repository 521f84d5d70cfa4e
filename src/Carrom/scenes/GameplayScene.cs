using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The scene "Gameplay_2D": matches, levels and the in-game level map.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        var boardCamera = camera.AddComponent<Camera>(c => c.Background = Color.Hex("#1E1A17"));
        PersistentRoot.Build();

        BoardScene.Build(boardCamera);
        new GameObject("LevelManager").AddComponent<LevelManager>();
        ShotRecordRig.Build();
        var views = BuildViews();
        var physics = Runtime.Current!.FindObjectOfType<CarromPhysicsManager>(includeInactive: true);
        if (physics != null) PhysicsTuningTool.Build(physics, views.gameplayView!.GameObject);
    }

    /// <summary>The in-game display's registry and the views the match flow calls.</summary>
    public static GameplayUIManager BuildViews()
    {
        var registry = new GameObject("GameplayUIManager").AddComponent<GameplayUIManager>();
        var gameplay = new GameObject("GameplayView", parent: registry.GameObject);
        gameplay.SetActive(false);
        var view = registry.gameplayView = gameplay.AddComponent<GameplayView>();
        registry.gameplayOriantation = gameplay.AddComponent<GameplayOriantation>();

        view.strikerPowerView = BoardScene.BuildPowerView(gameplay);
        view.rotateCoinsActionView = RotateCoinsActionView.Build(gameplay);
        view.coinPocketFeedbackView = new GameObject("CoinPocketFeedbackView", parent: gameplay).AddComponent<CoinPocketFeedbackView>();
        view.inGameTutorial = new GameObject("InGameTutorial", parent: gameplay).AddComponent<InGameTutorial>();
        for (int i = 0; i < 2; i++)
            view.playerTeamViews.Add(new GameObject("PlayerTeamView" + i, parent: gameplay).AddComponent<PlayerTeamView>());

        GameplayPopups.Build(registry);
        return registry;
    }
}
