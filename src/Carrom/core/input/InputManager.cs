using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The pointer hub: the active source turns the pointer into the two broadcast events. Sources are switched
/// off until a game mode switches input on. On the desktop the mouse is the source in use.
/// </summary>
public sealed class InputManager : Component
{
    public static InputManager? Instance { get => instanceLocal.Value; private set => instanceLocal.Value = value; }
    static readonly RuntimeLocal<InputManager?> instanceLocal = new();

    public BaseInput? input;
    public BaseInput[] inputs = [];

    public static event Action? onPointerDown { add => onPointerDownHandlers.Value += value; remove => onPointerDownHandlers.Value -= value; }

    static readonly RuntimeLocal<Action?> onPointerDownHandlers = new();
    public static event Action? onPointerUp { add => onPointerUpHandlers.Value += value; remove => onPointerUpHandlers.Value -= value; }
    static readonly RuntimeLocal<Action?> onPointerUpHandlers = new();

    protected override void Awake()
    {
        Instance = this;
        // The mouse is the pointer of the desktop game; the touch source stays listed for other hosts.
        SetInput(InputType.PC);
        SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal void SetInput(InputType inputType)
    {
        foreach (var source in inputs) source.GameObject.SetActive(false);
        foreach (var source in inputs)
            if (source.type == inputType) input = source;
        SetActive(true);
    }

    public void SetActive(bool isActive) => input?.GameObject.SetActive(isActive);

    public static void RaiseOnPointerDown() => Raise(onPointerDownHandlers.Value);
    public static void RaiseOnPointerUp() => Raise(onPointerUpHandlers.Value);

    static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        var rt = Runtime.Current;
        if (rt != null) rt.Raise(handlers);
        else handlers();
    }
}
