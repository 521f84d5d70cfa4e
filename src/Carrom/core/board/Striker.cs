using System.Collections;
using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The disc a player flicks: placed on its owner's baseline, pushed along the aim guide, mirrored exactly off the
/// board's sides. A striker that drops into a pocket or leaves the board is taken out of play at once.
/// </summary>
public sealed class Striker : Component, ICollisionEnterHandler
{
    public const float RADIUS = 0.99279004f;
    public const float HEIGHT = 0.24508f;
    public const int Layer = 10;
    public const string WallTag = "Wall";
    public const string LevelsColliderTag = "Levels Collider";
    const float SlideTime = 0.5f;
    const float SlideBackTime = 0.25f;
    const float BehindBaseline = 10f;

    public int id = 19;
    public SpriteRenderer? mySpriteRenderer;
    public BasePlayer? owner;
    public StrikersDetails? strikerDetail;
    public Rigidbody? rb;
    public Trajectory? trajectory;
    public int maskCoin = 1 << Coin.Layer;
    public DirectionIndicator? directionIndicator;
    public StrikerPowerIndicator? powerIndicator;
    public BoardEffect? touchEffect;
    public Transform? transformVisual;
    public Collider? meshCollider;
    public GameObject? trailEffectParent;
    public Vector3 strikerVelocity;
    public Vector3 lastValidPos;
    public Sprite[] StrikerSprite = [];

    RBDrag? rbDrag;
    FreezeRotationActivator? freezeRotation;
    Routine? slide;
    StrikerSlide? move;
    bool pictureChosen;
    bool listening;
    // Made with the striker, so the first slide-in of a match makes no wait.
    readonly Wait settleWait = Wait.Seconds(0.2f);

    /// <summary>True from the moment a pocket or the wall trigger took the striker until the next shot.</summary>
    public bool IsOutOfPlay { get; private set; }

    /// <summary>Claims the striker for a pocket or the wall trigger: false when one already took it this shot.</summary>
    internal bool Claim()
    {
        if (IsOutOfPlay) return false;
        IsOutOfPlay = true;
        return true;
    }

    PlayerSide? Side => owner?.side;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        rbDrag = GetComponent<RBDrag>();
        freezeRotation = GetComponent<FreezeRotationActivator>();
    }

    public void Init(BasePlayer owner, StrikersDetails strikerDetails)
    {
        this.owner = owner;
        strikerDetail = strikerDetails;
        if (trailEffectParent != null)
        {
            Utility.DestroyChildrenImmediate(trailEffectParent.Transform);
            var shown = strikerDetails;
            // A computer presented as an online player shows the trail of a striker of its shown level.
            var gm = GameManager.Instance;
            if (gm?.offlineAIGameMode?.modeType == OfflineAIGameModeType.FAKE_ONLINE && owner.type == PlayerType.AI && DataManager.Instance != null)
                shown = DataManager.Instance.GetRandomStrikerDetatilsForAI(owner.profile.xpLevel);
            var template = shown.objectTrailEffect ?? StrikerArt.TrailTemplate(shown);
            var trail = Runtime.Instantiate(template, trailEffectParent.Transform);
            trail.Transform.LocalPosition = Vector3.Zero;
        }
        SetActiveTrailEffect(false);
        if (rb != null) rb.IsKinematic = true;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!pictureChosen)
        {
            pictureChosen = true;
            ChoosePicture();
        }
        // Listening once for the object's life: a handler added and taken at every show and hide would be garbage
        // each time; while it is off, a change waits for the next show, which takes the current physics.
        if (!listening)
        {
            listening = true;
            CarromPhysicsManager.onPhysicsChange += CarromPhysicsManager_onPhysicsChange;
        }
        var manager = CarromPhysicsManager.Instance;
        if (manager != null) ApplyPhysics(manager.CurrentPhysics);
    }

    protected override void OnDestroy()
    {
        if (listening) CarromPhysicsManager.onPhysicsChange -= CarromPhysicsManager_onPhysicsChange;
        listening = false;
    }

    void CarromPhysicsManager_onPhysicsChange(CarromPhysics carromPhysics)
    {
        if (IsActiveAndEnabled) ApplyPhysics(carromPhysics);
    }

    void ApplyPhysics(CarromPhysics carromPhysics)
    {
        if (rb != null) carromPhysics.ApplyStrikerRigidbodyParams(rb);
        if (rbDrag != null) carromPhysics.ApplyRBDrag(rbDrag);
    }

    void ChoosePicture()
    {
        if (mySpriteRenderer == null) return;
        var frame = Runtime.Preferences.GetInt("SelectedFrame", 0);
        if (frame >= 0 && frame <= 14 && frame < StrikerSprite.Length) mySpriteRenderer.Sprite = StrikerSprite[frame];
    }

    protected override void FixedUpdate()
    {
        if (rb != null) strikerVelocity = rb.Velocity;
    }

    // ---- showing and hiding ----

    public void Show(Action? onAnimationComplete, bool isSetAtInitialPos)
    {
        IsOutOfPlay = false;
        GameObject.SetActive(true);
        SlideIn(onAnimationComplete, isSetAtInitialPos);
        freezeRotation?.EnableFreezeRotation();
    }

    public void Hide()
    {
        SetActiveTrailEffect(false);
        if (rb != null) rb.IsKinematic = true;
        SlideOut();
        freezeRotation?.EnableFreezeRotation();
    }

    /// <summary>
    /// A pocket or the wall trigger took the striker: it stops, loses its collider and is hidden at once, whether
    /// or not the turn passes, so it can neither block a pocket nor push coins until it is shown again.
    /// </summary>
    public void TakeOutOfPlay()
    {
        IsOutOfPlay = true;
        slide?.Stop();
        SetActiveTrailEffect(false);
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
        strikerVelocity = Vector3.Zero;
        if (meshCollider != null) meshCollider.Enabled = false;
        directionIndicator?.HideView();
        GameObject.SetActive(false);
        freezeRotation?.EnableFreezeRotation();
    }

    /// <summary>Out of play and waiting behind its baseline, as after a change of turn, so nothing of it stays among
    /// the coins and its next turn slides it in from there.</summary>
    public void LeaveBoard()
    {
        TakeOutOfPlay();
        var side = Side;
        if (side != null) Transform.Position = GetValidPosition() - side.Transform.Forward * BehindBaseline;
    }

    public void SetStrikerAtValidPos() => SlideIn(null, true);

    void SlideIn(Action? onAnimationComplete, bool isSetAtInitialPos)
    {
        var side = Side;
        var target = isSetAtInitialPos ? GetValidPosition() : Transform.Position;
        UpdateVisual(false);
        var start = IsChangeTurn() && side != null ? target - side.Transform.Forward * BehindBaseline : Transform.Position;
        if (side != null) SetRotation(side.GetRotation());
        slide?.Stop();
        slide = StartRoutine(DoSlideIn(start, target, onAnimationComplete));
    }

    IEnumerator DoSlideIn(Vector3 start, Vector3 target, Action? onAnimationComplete)
    {
        yield return Wait.EndOfFrame;
        trajectory?.Hide();
        directionIndicator?.HideView();
        yield return DoMove(start, target, SlideTime);
        yield return settleWait;
        SetStrikerIfPositionValid(target);
        trajectory?.Show(true);
        directionIndicator?.ShowView();
        onAnimationComplete?.Invoke();
    }

    void SlideOut()
    {
        var side = Side;
        if (!GameObject.ActiveInHierarchy || !IsChangeTurn() || side == null) return;
        var target = GetValidPosition() - side.Transform.Forward * BehindBaseline;
        slide?.Stop();
        slide = StartRoutine(DoSlideOut(target));
    }

    IEnumerator DoSlideOut(Vector3 target)
    {
        if (meshCollider != null) meshCollider.Enabled = false;
        directionIndicator?.HideView();
        yield return DoMove(Transform.Position, target, SlideTime);
        GameObject.SetActive(false);
    }

    StrikerSlide DoMove(Vector3 from, Vector3 to, float duration) => (move ??= new StrikerSlide(this)).Start(from, to, duration);

    static bool IsChangeTurn() => GameManager.Instance?.currentCarromGame?.nextTurnData.isChangeTurn ?? false;

    internal void MoveTo(Vector3 pos)
    {
        Transform.Position = pos;
        if (rb != null) rb.Position = pos;
    }

    void SetRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        if (rb != null) rb.Yaw = Transform.EulerAngles.Y;
    }

    /// <summary>Turns the striker to look along a direction of the board plane.</summary>
    public void LookAlong(Vector3 direction)
    {
        if (MathX.Flatten(direction).LengthSquared() < 1e-12f) return;
        SetRotation(MathX.YawRotation(MathX.Heading(direction)));
    }

    // ---- the shot ----

    public void AddForce(float force)
    {
        IsOutOfPlay = false;
        if (rb == null) return;
        rb.IsKinematic = false;
        var direction = MathX.SafeNormalize(MathX.Flatten(trajectory?.Transform.Forward ?? Transform.Forward));
        rb.AddForce(direction * force, ForceMode.Impulse);
        directionIndicator?.HideView();
        SetActiveTrailEffect(true);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag == WallTag)
        {
            BounceOffSide(collision);
            touchEffect?.PlayAt(collision.Point);
            PlayHitSound();
        }
        else if (collision.Tag == LevelsColliderTag || collision.Tag == Coin.Tag)
        {
            PlayHitSound();
        }
    }

    /// <summary>The speed is kept exactly; only the part of the last step's velocity that ran into the side is mirrored.</summary>
    void BounceOffSide(Collision collision)
    {
        if (rb == null) return;
        rb.IsKinematic = true;
        rb.Velocity = Vector3.Zero;
        var v = MathX.Flatten(strikerVelocity);
        var n = MathX.SafeNormalize(MathX.Flatten(collision.Normal));
        var into = Vector3.Dot(v, n);
        var mirrored = into < 0f ? v - 2f * into * n : v;
        rb.IsKinematic = false;
        rb.Velocity = mirrored;
        LookAlong(mirrored);
    }

    void PlayHitSound()
    {
        var speed = rb == null ? 0f : MathX.Flatten(rb.Velocity).Length();
        SoundManager.Instance?.PlayStrikerSFX(MathX.InverseLerp(0f, 10f, speed));
    }

    // ---- placement ----

    public bool SetStrikerIfPositionValid(Vector3 pos)
    {
        MoveTo(pos);
        var isValid = IsPositionValid(pos);
        UpdateVisual(isValid);
        if (isValid) lastValidPos = pos;
        return isValid;
    }

    public bool SetStrikerIfNormalizePositionValid(float normalizePos)
    {
        var side = Side;
        if (side == null) return false;
        var pos = side.GetPosFromNormalizeValue(normalizePos);
        MoveTo(pos);
        var isValid = IsPositionValid(pos);
        UpdateVisual(isValid);
        return isValid;
    }

    /// <summary>Slides an invalid striker back to its last valid spot; always answers false.</summary>
    public bool SetStrikerAtLastValidPosition()
    {
        if (!IsMyPositionValid())
        {
            slide?.Stop();
            slide = StartRoutine(DoSlideBack());
        }
        return false;
    }

    IEnumerator DoSlideBack()
    {
        yield return DoMove(Transform.Position, lastValidPos, SlideBackTime);
        SetStrikerIfPositionValid(lastValidPos);
    }

    public bool IsMyPositionValid() => IsPositionValid(Transform.Position);

    /// <summary>
    /// A spot is valid when the striker either covers an end circle of its baseline (within 0.05 of its centre)
    /// or stays clear of it, and no coin comes within 1.02 striker radii.
    /// </summary>
    public bool IsPositionValid(Vector3 pos)
    {
        const float covering = 0.05f;
        const float clear = 1.02f * RADIUS + Carrom.CIRCLE_RADIUS;
        var side = Side;
        // Each end on its own: an array of the two would be garbage on every frame the striker moves.
        if (side != null && (NearEnd(side.left, pos) || NearEnd(side.right, pos))) return false;
        return !Physics.CheckCircle(pos, 1.02f * RADIUS, maskCoin);

        static bool NearEnd(Transform? end, Vector3 pos)
        {
            if (end == null) return false;
            var d = Vector3.Distance(MathX.Flatten(end.Position), MathX.Flatten(pos));
            return d > covering && d < clear;
        }
    }

    /// <summary>The baseline's midpoint if free, else the nearest free step of 1/20 toward the left end, then the
    /// same step toward the right, and so on; the midpoint when nothing is free.</summary>
    public Vector3 GetValidPosition()
    {
        var side = Side;
        if (side == null) return Transform.Position;
        var c = side.GetPosition();
        if (IsPositionValid(c)) return c;
        var l = side.left?.Position ?? c;
        var r = side.right?.Position ?? c;
        for (int i = 1; i <= 20; i++)
        {
            var toLeft = Vector3.Lerp(c, l, i / 20f);
            if (IsPositionValid(toLeft)) return toLeft;
            var toRight = Vector3.Lerp(c, r, i / 20f);
            if (IsPositionValid(toRight)) return toRight;
        }
        return c;
    }

    public float GetNormalizePos() => Side?.GetNormalizePos(Transform.Position) ?? 0f;

    public bool IsTrajectoryOnLeft()
    {
        var forward = trajectory?.Transform.Forward ?? Transform.Forward;
        return Vector3.Dot(forward, Transform.Right) > 0f;
    }

    public void SetActiveTrailEffect(bool isActive)
    {
        if (trailEffectParent != null && trailEffectParent.ActiveSelf != isActive) trailEffectParent.SetActive(isActive);
    }

    /// <summary>The collider is on exactly while the spot is valid, so an invalid striker never pushes coins.</summary>
    public void UpdateVisual(bool isValid)
    {
        if (meshCollider != null) meshCollider.Enabled = isValid;
        directionIndicator?.ChangeColor(isValid);
    }
}
