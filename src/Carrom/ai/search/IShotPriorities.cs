namespace Orvo.Carrom;

/// <summary>The base scores a personality gives each kind of shot and a shot at the queen.</summary>
public interface IShotPriorities
{
    int GetShotPriority(AIShotType type);
    int GetKingPriority();
}
