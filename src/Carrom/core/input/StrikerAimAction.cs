/*
 * Turns the pointer into a human player's aim and shot. A press picks one gesture, Update carries
 * it on while the pointer is held, and the release ends it by setting playerAction back to NONE.
 * Swings and taps only write the trajectory's targetAngleY; the guide is redrawn each frame from
 * the trajectory's forward direction. The shot takes another path: Activate hands OnShoot to the
 * power view, and an accepted shot stores its power and switches the handler to the power action,
 * which deactivates this one.
 */
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The human's aim action: a drag that starts on the striker slides it along the baseline, any other drag swings
/// the aim around it, a short tap can point the aim at the tapped spot, and the power slider's release fires.
/// </summary>
public class StrikerAimAction : BaseAction
{
    public const float BandMin = 0.2f;
    public const float BandMax = 0.8f;
    const float TapTime = 0.2f;

    public int maskTrajectory;
    public int maskCoin;
    public int maskBorder;
    public int maskStriker;
    public int maskCarromBase;
    public int maskBaseBorderCoin;
    public int maskLevel;
    /// <summary>
    /// While set, a press on the striker starts no gesture; aiming still works.
    /// </summary>
    public bool isPosLock;
    public float lastAngle;
    public float currentAngle;
    public float[] trajectorySpeeds = [0.4f, 0.7f, 1.0f];
    public PlayerAction playerAction;
    public float speedFactor = 1f;
    public float tapDownTimer;
    public bool allowTapToAimBoard;
    public Vector3 currentPointerPosition;
    public Vector3 lastPointerPosition;
    /// <summary>
    /// Added to the striker's own aim length when the guide is drawn; 0 leaves that length as it
    /// is.
    /// </summary>
    public int extraTrajactoryFactor;

    public StrikerAimAction() => type = ActionType.STRIKER_AIM;

    protected BasePlayer? Player => actionHandler?.player;
    protected Striker? PlayerStriker => Player?.striker;
    protected static StrikerPowerView? PowerView => GameplayUIManager.Instance?.gameplayView?.strikerPowerView;
    BaseInput? Pointer => input ?? InputManager.Instance?.input;
    static InGameTutorial? Tutorial => GameplayUIManager.Instance?.gameplayView?.inGameTutorial;

    bool listening;

    protected override void OnEnable()
    {
        // Listening once for the action's life: handlers added and taken at every turn would be garbage each
        // time; while it is off, the presses pass it by.
        if (listening) return;
        listening = true;
        InputManager.onPointerDown += PointerDown;
        InputManager.onPointerUp += PointerUp;
    }

    protected override void OnDestroy()
    {
        // The events are static, so without this they would go on holding and calling a destroyed
        // component.
        if (!listening) return;
        listening = false;
        InputManager.onPointerDown -= PointerDown;
        InputManager.onPointerUp -= PointerUp;
    }

    void PointerDown()
    {
        // The subscription outlasts each turn, so this check keeps a waiting player's action from
        // answering presses.
        if (IsActiveAndEnabled) InputManager_onPointerDown();
    }

    void PointerUp()
    {
        if (IsActiveAndEnabled) InputManager_onPointerUp();
    }

    public override void Activate()
    {
        if (isActive) return;
        base.Activate();
        PowerView?.ShowView(true, OnShoot);
        PlayerStriker?.trajectory?.Show(true);
        playerAction = PlayerAction.NONE;
        PlayerStriker?.directionIndicator?.ShowView();
    }

    public override void Deactivate()
    {
        if (!isActive) return;
        base.Deactivate();
        PowerView?.HideView();
        PlayerStriker?.trajectory?.Hide();
        PlayerStriker?.directionIndicator?.HideView();
    }

    public void ResetAimAction() => playerAction = PlayerAction.NONE;

    public void SetExtraTrajectoryFactor(int factor) => extraTrajactoryFactor = factor;

    public void ResetExtraTrajectoryFactor() => extraTrajactoryFactor = 0;

    protected override void Update()
    {
        var pointer = Pointer;
        var striker = PlayerStriker;
        if (pointer != null && striker != null && pointer.IsPointerDown())
        {
            if (playerAction == PlayerAction.AIM)
            {
                Swing(PointerWorldPoint());
                Tutorial?.StopTrejectoryMoveGuideInLevel();
                // Counts only while an aim press is held, which lets the release tell a tap from a
                // swing.
                tapDownTimer += Time.DeltaTime;
            }
            else if (playerAction == PlayerAction.MOVE && Player?.side != null)
            {
                Tutorial?.StopMoveStriker();
                // The player's side turns the pointer's point into a striker position, so the
                // pointer needn't stay on the baseline.
                striker.SetStrikerIfPositionValid(Player.side.GetStrikerPosition(PointerWorldPoint()));
            }
        }
        // Runs without a pointer too, since the aim and the pieces can change while nothing is
        // held.
        DrawTrajectory();
    }

    public virtual void InputManager_onPointerDown()
    {
        var pointer = Pointer;
        var striker = PlayerStriker;
        if (pointer == null || striker == null) return;
        // A press on a popup or button over the board (Resume, say) is the interface's, not an aim.
        if (!Utility.IsScreenPosYInRange(pointer.GetPointerPosition().Y, BandMin, BandMax)
            || UISystem.Get(Runtime).IsPointerOverElement)
        {
            playerAction = PlayerAction.NONE;
            return;
        }
        Tutorial?.StopMoveStriker();
        var world = PointerWorldPoint();
        if (!IsOnStriker(world, striker))
        {
            playerAction = PlayerAction.AIM;
            // Seeds the swing with the pressed angle, so the first Swing doesn't turn the aim by
            // the jump from an earlier gesture's angle.
            lastAngle = AngleOf(world - striker.Transform.Position);
            tapDownTimer = 0f;
            allowTapToAimBoard = false;
            currentPointerPosition = world;
        }
        else if (!isPosLock)
        {
            playerAction = PlayerAction.MOVE;
            // The guide is hidden during the slide; the release shows it again.
            striker.trajectory?.Hide();
            striker.directionIndicator?.EnableDirection();
        }
        else
        {
            playerAction = PlayerAction.NONE;
        }
    }

    public virtual void InputManager_onPointerUp()
    {
        var striker = PlayerStriker;
        if (striker == null) return;
        if (playerAction == PlayerAction.AIM)
        {
            // A press held for 0.1 s is a tap and may re-aim; one held for 0.3 s was a swing, and
            // its aim stays as it is.
            if (tapDownTimer < TapTime)
            {
                allowTapToAimBoard = true;
                if (IsTapToAimOn()) TapToAim(PointerWorldPoint(), striker);
            }
            else
            {
                allowTapToAimBoard = false;
            }
        }
        else if (playerAction == PlayerAction.MOVE)
        {
            striker.trajectory?.Show(false);
            striker.directionIndicator?.DisableDirection();
            // The slide may end over a bad spot, so the striker is put at its last valid one.
            striker.SetStrikerAtLastValidPosition();
        }
        // OnShoot refuses to fire until this is NONE again.
        playerAction = PlayerAction.NONE;
    }

    /// <summary>The power slider's release handler.</summary>
    public virtual void OnShoot(float power)
    {
        var striker = PlayerStriker;
        var player = Player;
        // A shot needs a finished gesture and a striker on a valid spot; otherwise the slider goes
        // back and the turn goes on.
        if (playerAction != PlayerAction.NONE || striker == null || player == null || !striker.IsMyPositionValid())
        {
            PowerView?.ResetSliderQuick();
            return;
        }
        player.StopTimer();
        var powerAction = actionHandler?.strikerPowerAction;
        if (powerAction != null)
        {
            // Must be stored before the switch, because activating the power action hits the
            // striker at once with this value.
            powerAction.power = power;
            actionHandler!.ActivateAction(powerAction);
        }
        player.OnMoveStart();
    }

    /// <summary>Recomputes the guide: a cast along the aim finds the first side, level piece or coin; the ghost
    /// striker sits at the contact and the deflection line shows where the hit piece or the striker goes.</summary>
    public void DrawTrajectory()
    {
        var striker = PlayerStriker;
        var trajectory = striker?.trajectory;
        if (striker == null || trajectory == null) return;
        const float R = Striker.RADIUS;
        var o = MathX.Flatten(striker.Transform.Position);
        var d = MathX.SafeNormalize(MathX.Flatten(trajectory.Transform.Forward));
        var length = (striker.strikerDetail?.GetRealAim() ?? 0f) + extraTrajactoryFactor;
        (Vector3, Vector3, Vector3) shown = default;
        // The cast circle is slightly smaller than the striker, so a piece that would only be
        // grazed at the very rim isn't reported. With no hit, shown keeps its default and is still
        // passed to Lay.
        if (Physics.CircleCast(o, 0.997f * R, d, out var hit, 40f, maskTrajectory))
        {
            // Turns the layer's number into a mask bit, layer 3 into 8 for example. The equality
            // tests below therefore match only masks that hold a single layer.
            var layerMask = 1 << hit.GameObject.Layer;
            var point = MathX.Flatten(hit.Point);
            if (layerMask == maskBorder || layerMask == maskLevel)
                shown = Trajectory.OffSide(point, MathX.SafeNormalize(MathX.Flatten(hit.Normal)), d, R, length);
            if (layerMask == maskCoin)
                shown = Trajectory.OffCoin(point, MathX.Flatten(hit.Transform.Position), R, Coin.RADIUS, length);
        }
        trajectory.Lay(striker, o, d, R, shown);
    }

    void Swing(Vector3 world)
    {
        var trajectory = PlayerStriker?.trajectory;
        if (trajectory == null) return;
        var v = MathX.Flatten(world - trajectory.Transform.Position);
        currentAngle = AngleOf(v);
        var delta = MathX.DeltaAngle(currentAngle, lastAngle);
        lastAngle = currentAngle;
        // A pointer farther from the striker turns the aim more: the factor is 0.9 at the centre
        // and 1.8 at a full diagonal. At half a diagonal it is 1.35, so with speed 0.4 and
        // speedFactor 1 a 10 degree sweep turns the aim by 5.4 degrees.
        var factor = MathX.Lerp(18f, 36f, v.Length() / Carrom.DIAGONAL) / 20f;
        trajectory.targetAngleY += speedFactor * delta * factor * trajectorySpeeds[TrajectorySpeedIndex()];
    }

    /// <summary>A short tap on the board, a side or a coin points the guide straight at the tapped spot.</summary>
    void TapToAim(Vector3 world, Striker striker)
    {
        // A tap that touches nothing in this mask leaves the aim unchanged.
        if (!Physics.CheckCircle(world, Coin.RADIUS, maskBaseBorderCoin)) return;
        var side = Player?.side;
        var v = world - striker.Transform.Position;
        // The direction is taken in the side's own axes, so the angle is relative to where the
        // player sits.
        if (side != null) v = side.Transform.InverseTransformDirection(v);
        currentAngle = AngleOf(v);
        // AngleOf grows from x towards z, while the yaw is counted from z: a spot straight along z
        // has angle 90 and yaw 0, one along x has angle 0 and yaw 90.
        if (striker.trajectory != null) striker.trajectory.targetAngleY = 90f - currentAngle;
    }

    /// <summary>The striker is grabbed by the pointer's distance to its centre, so an invalid striker (whose
    /// collider is off) can still be moved off its bad spot.</summary>
    static bool IsOnStriker(Vector3 world, Striker striker) =>
        Vector3.Distance(MathX.Flatten(world), MathX.Flatten(striker.Transform.Position)) < 2f * Striker.RADIUS;

    protected Vector3 PointerWorldPoint()
    {
        var pointer = Pointer;
        var camera = CameraManager.Instance?.camera;
        if (pointer == null || camera == null) return Vector3.Zero;
        var screen = pointer.GetPointerPosition();
        return camera.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// The factor turns radians into degrees.
    /// </summary>
    static float AngleOf(Vector3 v) => MathF.Atan2(v.Z, v.X) * 57.29578f;

    int TrajectorySpeedIndex()
    {
        var data = DataManager.Instance;
        var setting = data != null ? (int)data.trajectorySpeed : Runtime.Preferences.GetInt(DataManager.KEY_TRAJECTORY_SPEED, 0);
        // A stored setting outside the list is pulled to its nearest end, so 5 becomes 2 with
        // three speeds. The list must not be empty, since Clamp throws when its upper bound is
        // below the lower.
        return Math.Clamp(setting, 0, trajectorySpeeds.Length - 1);
    }

    /// <summary>
    /// Without a DataManager the saved preference decides, and tapping is on if none was saved.
    /// </summary>
    bool IsTapToAimOn() => DataManager.Instance?.TapToAim ?? Runtime.Preferences.GetInt(DataManager.KEY_TAP_TO_AIM, 1) == 1;
}
