/*
 * Holds an on/off input flag, off from Awake until SetActive(true), and passes pointer events to
 * subscribers whatever the flag says.
 */
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>The pointer hub. Minimal form for the match flow; the board builds the pointer sources.</summary>
public class InputManager : Component
{
    public static InputManager? Instance { get; private set; }

    /// <summary>
    /// Static events outlive the component, so a subscriber must remove its handler when it goes
    /// away.
    /// </summary>
    public static event Action? onPointerDown;
    public static event Action? onPointerUp;

    bool isInputActive;

    protected override void Awake()
    {
        Instance = this;
        SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Clears only its own registration, so a newer instance stays current.
        if (Instance == this) Instance = null;
    }

    public void SetActive(bool isActive) => isInputActive = isActive;

    public bool IsInputActive => isInputActive;

    public static void RaiseOnPointerDown() => onPointerDown?.Invoke();

    public static void RaiseOnPointerUp() => onPointerUp?.Invoke();
}
