using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Base of the level kinds. The level mode talks to the running kind only through these operations; the bodies
/// here do nothing.
/// </summary>
public class BaseLevelMode : Component
{
    /// <summary>A level of this kind is set up and playing.</summary>
    public bool isLevelOn;
    public LevelType levelType;
    public BaseLevelConstraint? levelConstraint;

    public virtual void OnAfterGamePowerUpUse() { }

    public virtual void OnTimeStatusChangeTo(bool status) { }

    public virtual void OnStrikerFoulPocket() { }

    public virtual void InitLevelMode() { }

    public virtual void ResetMode() { }

    public virtual void InitUIElements() { }

    public virtual LevelModePlayer? GetPlayer() => null;

    public virtual void UpdateUIElemets() { }

    public virtual void ResetUIElements() { }

    public virtual void OnTurnOver() { }

    public virtual bool LoadLastLevelStatus() => false;

    public virtual void AbortMode() { }
}
