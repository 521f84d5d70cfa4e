/*
 * Gives other code one access point to the power-ups through Instance, set in Awake and cleared on
 * destruction. Start copies the saved counts into the two in-game ones.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The scene's four power-ups; the in-game counts are read from the saved progress when it starts.</summary>
public class PowerUpsManager : Component
{
    public static PowerUpsManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<PowerUpsManager?> instanceLocal = new();

    public UndoPowerUp? undoPowerUp;
    public BigTrajectoryPowerUp? bigTrajectoryPowerUp;
    public PlusMovesPowerUp? plusMovesPowerUp;
    public PlusSecondsPowerUp? plusSecondsPowerUp;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A manager that has since taken over Instance must not be cleared by the old one's
        // destruction.
        if (Instance == this) Instance = null;
    }

    protected override void Start() => LoadCounts();

    /// <summary>
    /// Writes the fields directly instead of through AddPowerUps, so loading neither saves nor
    /// raises the change event.
    /// </summary>
    public void LoadCounts()
    {
        var data = DataManager.Instance?.levelModeData;
        if (data == null) return;
        if (undoPowerUp != null) undoPowerUp.numberOfPowerUps = data.undoPowerUp;
        if (bigTrajectoryPowerUp != null) bigTrajectoryPowerUp.numberOfPowerUps = data.bigTrajectoryPowerup;
    }
}
