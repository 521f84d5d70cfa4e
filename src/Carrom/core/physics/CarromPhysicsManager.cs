/*
 * Decides which preset is current and passes it on to the listeners. Awake picks the preset,
 * writes the materials, raises the change event and then publishes Instance. Later changes go
 * through SetPhysics, or through PhysicsEditComplete when the current preset was edited in place.
 * While enabled, the manager listens to its own event, and that is how the materials follow these
 * later changes.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// Holds the physics presets, the preset in force and the five physic materials the board's colliders share,
/// and broadcasts every change of preset. The shared materials follow the current preset from the moment the
/// manager exists; an empty preset list falls back to the built-in default.
/// </summary>
public sealed class CarromPhysicsManager : Component
{
    public static CarromPhysicsManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<CarromPhysicsManager?> instanceLocal = new();

    public CarromPhysics? defaultphysics;
    public List<CarromPhysics> physics = new();
    /// <summary>
    /// Starts with the built-in preset, so it is not null even before Awake.
    /// </summary>
    public CarromPhysics CurrentPhysics { get; private set; } = BuiltInDefault();
    public PhysicsMaterial physicMaterialBoard = new() { Name = "Board" };
    public PhysicsMaterial physicMaterialBoarder = new() { Name = "Boarder" };
    public PhysicsMaterial physicMaterialHoleBoarder = new() { Name = "HoleBoarder" };
    public PhysicsMaterial physicMaterialStriker = new() { Name = "Striker" };
    public PhysicsMaterial physicMaterialCoin = new() { Name = "Coin" };
    public List<string> textAssetPhysicsJson = new();
    /// <summary>The tuning tool's two screens.</summary>
    public CarromPhysicsSelectionView? carromPhysicsSelectionView;
    public CarromPhysicsEditView? carromPhysicsEditView;

    public static event Action<CarromPhysics>? onPhysicsChange { add => onPhysicsChangeHandlers.Value += value; remove => onPhysicsChangeHandlers.Value -= value; }

    static readonly RuntimeLocal<Action<CarromPhysics>?> onPhysicsChangeHandlers = new();

    protected override void Awake()
    {
        // The list has to be filled before Awake for its first entry to count; presets added later
        // take effect only through SetPhysics.
        CurrentPhysics = physics.Count > 0 ? physics[0] : BuiltInDefault();
        // The materials take the preset at once, not only at the first change after start.
        WriteMaterials(CurrentPhysics);
        PhysicsWorld.Get(Runtime).SurfaceMaterial = physicMaterialBoard;
        RaiseOnPhysicsChange(CurrentPhysics);
        // Set after the broadcast, so the handlers it runs must use the preset they are given and
        // not look it up through Instance.
        Instance = this;
    }

    /// <summary>
    /// While the manager is disabled, SetPhysics still changes CurrentPhysics and tells the other
    /// listeners, but the five materials keep their values.
    /// </summary>
    protected override void OnEnable() => onPhysicsChange += CarromPhysicsManager_onPhysicsChange;
    protected override void OnDisable() => onPhysicsChange -= CarromPhysicsManager_onPhysicsChange;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this manager, so one that has since taken its
        // place stays registered.
        if (Instance == this) Instance = null;
    }

    public static void RaiseOnPhysicsChange(CarromPhysics carromPhysics)
    {
        var handlers = onPhysicsChangeHandlers.Value;
        if (handlers == null) return;
        // Handlers are called one by one so that an exception in one is logged and the rest still
        // run; invoking the combined delegate would stop at the first throw.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<CarromPhysics>)handler)(carromPhysics); }
            catch (Exception e) { Runtime.Current?.Logger.Exception(e, "Physics-change handler"); }
        }
    }

    public void SetPhysics(CarromPhysics carromPhysics)
    {
        // Assigned before the event, so a handler that reads CurrentPhysics already sees the new
        // preset.
        CurrentPhysics = carromPhysics;
        RaiseOnPhysicsChange(carromPhysics);
    }

    public void PhysicsEditComplete() => RaiseOnPhysicsChange(CurrentPhysics);

    /// <summary>
    /// Takes the preset off the list only; if it is the current one it stays in force.
    /// </summary>
    public void RemovePhysics(CarromPhysics carromPhysics) => physics.Remove(carromPhysics);

    public void LoadPhysics() { }
    public void SavePhysics() { }
    public void AddNewPhysics(string physicsName) { }

    void CarromPhysicsManager_onPhysicsChange(CarromPhysics carromPhysics) => WriteMaterials(carromPhysics);

    void WriteMaterials(CarromPhysics p)
    {
        p.ApplyBoardPhysicsMaterialParams(physicMaterialBoard);
        p.ApplyBoarderPhysicsMaterialParams(physicMaterialBoarder);
        p.ApplyHoalBoarderPhysicsMaterialParams(physicMaterialHoleBoarder);
        p.ApplyStrikerPhysicsMaterialParams(physicMaterialStriker);
        p.ApplyCoinPhysicsMaterialParams(physicMaterialCoin);
    }

    /// <summary>The preset used when the list is empty: the same values as the first preset of data/physics.json.</summary>
    public static CarromPhysics BuiltInDefault() => new()
    {
        physicsName = "Built-in",
        strikerForce = 650f,
        useRBDrag = false,
        velocityExponent = 1.5f,
        dragConstant = 0f,
        boardPhysicsMaterialParams = Material(0.25f, 0.25f, 0f),
        boarderPhysicsMaterialParams = Material(0.1f, 0.1f, 0.7f),
        hoalBoarderPhysicsMaterialParams = Material(0.1f, 0.1f, 0.5f),
        strikerPhysicsMaterialParams = Material(0.03f, 0.03f, 0.8f),
        coinPhysicsMaterialParams = Material(0.03f, 0.03f, 0.8f),
        strikerRigidbodyParams = new RigidbodyParams { mass = 10f, drag = 1f, angularDrag = 2f },
        coinRigidbodyParams = new RigidbodyParams { mass = 4f, drag = 1f, angularDrag = 2f },
    };

    /// <summary>
    /// Both combine modes are fixed to Average. The three floats are easy to swap unnoticed:
    /// Material(0.1f, 0.1f, 0.7f) means friction 0.1 moving and at rest, bounciness 0.7.
    /// </summary>
    static PhysicsMaterialParams Material(float dynamicFriction, float staticFriction, float bounciness) => new()
    {
        dynamicFriction = dynamicFriction,
        staticFriction = staticFriction,
        bounciness = bounciness,
        frictionCombine = CombineMode.Average,
        bounceCombine = CombineMode.Average,
    };
}
