using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The menu scene "UI".</summary>
public static class UIScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = Color.Hex("#12355B"));
        PersistentRoot.Build();
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var popUp = new GameObject("PopUp").AddComponent<PopUp>();
        MenuPopups.Build(ui, popUp);
    }
}
