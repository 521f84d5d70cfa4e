namespace Carrom.Engine;

/// <summary>A builder that makes a fresh subtree each time it is instantiated.</summary>
public sealed class Template(string name, Action<GameObject> build, Func<Transform>? makeTransform = null)
{
    public string Name { get; } = name;
    internal Action<GameObject> Build { get; } = build;
    internal Func<Transform>? MakeTransform { get; } = makeTransform;
}
