using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Persistence root: keeps its subtree alive across scene loads. A second root of the same name (the menu scene
/// opened again) destroys itself without switching its children on. Children are built switched off.
/// </summary>
public sealed class DDOL : Component
{
    static readonly List<string> names = new();
    // The list belongs to one run of the engine; a new runtime starts it empty.
    static Runtime? namesOwner;

    protected override void Awake()
    {
        if (namesOwner != Runtime)
        {
            names.Clear();
            namesOwner = Runtime;
        }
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
