namespace Orvo.Carrom;

/// <summary>The base score a personality gives one kind of shot.</summary>
public sealed class ShotsPriority
{
    public AIShotType aIShotType;
    public int shotPriority;
}
