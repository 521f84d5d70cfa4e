using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>One carrom man. Switched on and off, never created during play; it follows the current physics preset
/// while on.</summary>
public sealed class Coin : Component, ICollisionEnterHandler
{
    public const float RADIUS = 0.695875f;
    public const float HEIGHT = 0.31505f;
    public const string Tag = "Coin";
    public const int Layer = 9;

    bool listening;
    public int id;
    public CoinType type;
    public bool isActive;
    public Rigidbody? rb;
    public BoardEffect? sparkEffect;
    public BoardEffect? glowingEffect;
    public BoardEffect? turnEffectShine;
    public GameObject? goVisual2D;
    public CarromHoleType targetCarromHole = CarromHoleType.NONE;

    RBDrag? rbDrag;

    /// <summary>A pocket or the wall trigger has claimed the coin this shot; it cannot be taken again.</summary>
    internal bool isClaimed;

    /// <summary>Claims the coin for a pocket or the wall trigger: false when it is off the board or already claimed.</summary>
    internal bool Claim()
    {
        if (!isActive || isClaimed) return false;
        isClaimed = true;
        return true;
    }

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        rbDrag = GetComponent<RBDrag>();
    }

    protected override void OnEnable()
    {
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
        if (rb != null) carromPhysics.ApplyCoinRigidbodyParams(rb);
        if (rbDrag != null) carromPhysics.ApplyRBDrag(rbDrag);
    }

    /// <summary>Puts the coin on the board at a world position, at rest and unturned.</summary>
    public void Activate(Vector3 pos)
    {
        isActive = true;
        isClaimed = false;
        if (rb != null) rb.IsKinematic = true;
        Transform.Position = pos;
        Transform.Rotation = Quaternion.Identity;
        if (rb != null)
        {
            rb.Teleport(pos, 0f);
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = false;
        }
        GameObject.SetActive(true);
    }

    public void Deactivate()
    {
        isActive = false;
        if (rb != null) rb.IsKinematic = true;
        GameObject.SetActive(false);
    }

    public void ResetCoin() => targetCarromHole = CarromHoleType.NONE;

    /// <summary>The challenge streak's pocket hook: while a streak runs, a coin with a target pocket succeeds in that
    /// pocket and fails in any other; its target is then cleared.</summary>
    public void OnCoinPocketed(CarromHole hole)
    {
        var streak = ChallangeStreakMode.Instance;
        if (streak == null || !streak.isChallangeRunning || targetCarromHole == CarromHoleType.NONE) return;
        streak.currentChallangeResult = hole.carromHoleType == targetCarromHole ? ChallangeResult.SUCCESS : ChallangeResult.FAILURE;
        targetCarromHole = CarromHoleType.NONE;
    }

    public void OnCollisionEnter(Collision collision)
    {
        var speed = rb == null ? 0f : MathX.Flatten(rb.Velocity).Length();
        SoundManager.Instance?.PlayCoinSFX(MathX.InverseLerp(0f, 10f, speed));
    }
}
