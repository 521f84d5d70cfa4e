using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One in-game power-up button of the level display.</summary>
public sealed class PowerUpButton
{
    public InGamePowerUpType inGamePowerUpType;
    public Button? powerUpButton;
}
