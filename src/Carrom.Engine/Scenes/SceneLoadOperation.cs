namespace Carrom.Engine;

/// <summary>A scene load under way; a routine can yield it to wait until the scene is built.</summary>
public sealed class SceneLoadOperation(string sceneName) : IAsyncOperation
{
    public string SceneName { get; } = sceneName;
    public bool IsDone { get; internal set; }
}
