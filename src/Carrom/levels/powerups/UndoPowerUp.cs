namespace Orvo.Carrom;

/// <summary>Rolls the running level back by one shot; it costs one only when the roll-back happened.</summary>
public class UndoPowerUp : InGamePowerUp
{
    public UndoPowerUp() => powerUpType = InGamePowerUpType.UNDO;

    public override void ExecutePowerUp()
    {
        var kind = LevelMode.Instance?.currentLevelMode;
        if (kind != null && kind.LoadLastLevelStatus()) AddPowerUps(-1);
    }
}
