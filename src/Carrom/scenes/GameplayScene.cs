/*
 * Assembles the gameplay scene in code: the camera first, then the persistent root, the board, the
 * managers and the shot recorder, and after them the displays and the level objects. BuildViews
 * returns the registry that LevelScene.Build needs, so the displays must exist before the level
 * part is built. The registry's gameplayView also serves as the place where the physics tuning
 * tool is attached.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The scene "Gameplay_2D": matches, levels and the in-game level map.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        var boardCamera = camera.AddComponent<Camera>(c => c.Background = BoardPalette.Room);
        PersistentRoot.Build();

        BoardScene.Build(boardCamera);
        new GameObject("FXManager").AddComponent<FXManager>();
        new GameObject("LevelManager").AddComponent<LevelManager>();
        ShotRecordRig.Build();
        var views = BuildViews();
        LevelScene.Build(views);
        // The search covers inactive objects too, and without a physics manager the scene simply
        // gets no tuning tool.
        var physics = Runtime.Current!.FindObjectOfType<CarromPhysicsManager>(includeInactive: true);
        if (physics != null) PhysicsTuningTool.Build(physics, views.gameplayView!.GameObject);
    }

    /// <summary>The in-game display's registry with the match display, the game-over screen and the background.</summary>
    public static GameplayUIManager BuildViews()
    {
        var registry = new GameObject("GameplayUIManager").AddComponent<GameplayUIManager>();
        registry.Bg.AddRange(UISprites.GameplayBackgrounds);
        registry.MainBg = new GameObject("MainBg", parent: registry.GameObject).AddComponent<SpriteRenderer>(r =>
        {
            r.Size = new System.Numerics.Vector2(64f, 72f);
            r.SortingOrder = BoardLayers.FrameShadow - 100;
        });
        registry.gameplayView = GameplayDisplay.Build(registry);

        GameplayPopups.Build(registry);
        CityTableScreens.BuildGameplay(registry);
        return registry;
    }
}
