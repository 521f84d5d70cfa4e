using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Persistence root: keeps its subtree alive across scene loads. A second root of the same name (the menu scene
/// opened again) destroys itself without switching its children on. Children are built switched off.
/// </summary>
public sealed class DDOL : Component
{
    // The roots' names belong to one run of the engine; a new runtime starts with none.
    static readonly RuntimeLocal<List<string>> roots = new(() => new());

    protected override void Awake()
    {
        var names = roots.Value;
        if (names.Contains(Name))
        {
            Runtime.Destroy(GameObject);
            return;
        }
        names.Add(Name);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.SetActive(true);
    }
}
