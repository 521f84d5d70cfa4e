namespace Carrom.Engine;

/// <summary>
/// Surface properties shared by reference: changing a material reaches every collider that uses it at once,
/// since contacts read their material each time they are solved.
/// </summary>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "Material") => Name = name;

    public string Name { get; set; }
    public float DynamicFriction { get; set; } = 0.6f;
    public float StaticFriction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
    public CombineMode FrictionCombine { get; set; } = CombineMode.Average;
    public CombineMode BounceCombine { get; set; } = CombineMode.Average;

    /// <summary>The value two touching materials give; when their modes differ the higher of
    /// Average &lt; Minimum &lt; Multiply &lt; Maximum applies.</summary>
    public static float Combine(float a, float b, CombineMode modeA, CombineMode modeB) =>
        Winner(modeA, modeB) switch
        {
            CombineMode.Multiply => a * b,
            CombineMode.Minimum => MathF.Min(a, b),
            CombineMode.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };

    static int Rank(CombineMode m) => m switch
    {
        CombineMode.Average => 0,
        CombineMode.Minimum => 1,
        CombineMode.Multiply => 2,
        CombineMode.Maximum => 3,
        _ => 0,
    };

    static CombineMode Winner(CombineMode a, CombineMode b) => Rank(a) >= Rank(b) ? a : b;

    public override string ToString() => Name;
}
