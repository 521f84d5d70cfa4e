using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The first-run tutorial scene "New Tutorial".</summary>
public static class TutorialScene
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>(c => c.Background = UIPalette.TutorialBackground);
        PersistentRoot.Build();
    }
}
