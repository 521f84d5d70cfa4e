namespace Orvo.Carrom;

/// <summary>The level map inside the gameplay scene. Stand-in for the registries; its own work builds it.</summary>
public class LevelSelectionViewGamePlay : BaseView
{
}
