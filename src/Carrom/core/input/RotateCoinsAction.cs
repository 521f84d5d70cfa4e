using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Lets a player turn the whole rack about the board's centre with one finger before aiming: the rack follows the
/// finger's angle around the centre one to one. Every player carries it; no flow of this game activates it.
/// </summary>
public class RotateCoinsAction : BaseAction
{
    public const float BandMin = 0.2f;
    public const float BandMax = 0.8f;

    public float lastAngle;
    public float currentAngle;

    // The finger came down while this action listened, so lastAngle belongs to it: a finger already held when
    // the action started would otherwise turn the rack by the jump from a stale angle.
    bool isTracking;

    public RotateCoinsAction() => type = ActionType.ROTATE_COINS;

    BaseInput? Pointer => input ?? InputManager.Instance?.input;
    static RotateCoinsActionView? View => GameplayUIManager.Instance?.gameplayView?.rotateCoinsActionView;

    protected override void OnEnable() => InputManager.onPointerDown += InputManager_onPointerDown;

    protected override void OnDisable()
    {
        InputManager.onPointerDown -= InputManager_onPointerDown;
        isTracking = false;
    }

    public override void Activate()
    {
        if (isActive) return;
        base.Activate();
        View?.ShowView(OnDone);
    }

    public override void Deactivate()
    {
        if (!isActive) return;
        base.Deactivate();
        View?.HideView();
    }

    public void InputManager_onPointerDown()
    {
        if (!TryPointerAngle(out lastAngle)) return;
        isTracking = true;
    }

    protected override void Update()
    {
        var pointer = Pointer;
        if (pointer == null || !pointer.IsPointerDown())
        {
            isTracking = false;
            return;
        }
        if (!isTracking || !Utility.IsScreenPosYInRange(pointer.GetPointerPosition().Y, BandMin, BandMax)) return;
        if (!TryPointerAngle(out currentAngle)) return;
        var delta = MathX.DeltaAngle(currentAngle, lastAngle);
        lastAngle = currentAngle;
        Carrom.Instance?.RotateAllCoins(delta);
    }

    /// <summary>The player is done turning: the panel goes, the aim begins and the turn's clock runs again.</summary>
    public virtual void OnDone()
    {
        View?.HideView();
        var handler = actionHandler;
        if (handler?.strikerAimAction != null) handler.ActivateAction(handler.strikerAimAction);
        if (handler?.player != null) handler.player.isTimerPaused = false;
    }

    /// <summary>The pointer's angle about the board's centre in degrees, atan2 of its z over its x.</summary>
    bool TryPointerAngle(out float angle)
    {
        angle = 0f;
        var pointer = Pointer;
        var camera = CameraManager.Instance?.camera;
        var board = Carrom.Instance;
        if (pointer == null || camera == null || board == null) return false;
        var screen = pointer.GetPointerPosition();
        var world = camera.ScreenToWorldPoint(new System.Numerics.Vector2(screen.X, screen.Y));
        var d = world - board.Transform.Position;
        angle = MathF.Atan2(d.Z, d.X) * MathX.Rad2Deg;
        return true;
    }
}
