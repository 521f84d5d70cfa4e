using System.Numerics;

namespace Carrom.Engine;

/// <summary>A push button: a click when the pointer goes down and up on it while it is interactable. With the press
/// scale on, it shrinks to 0.95 while held and returns to 1 on release.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressedScale = 0.95f;
    public const float ReleasedScale = 1f;

    public UIEvent OnClick { get; } = new();
    /// <summary>Raised when the pointer goes down on an interactable button.</summary>
    public UIEvent OnPress { get; } = new();
    /// <summary>Raised when the pointer that pressed the button comes up, wherever it is.</summary>
    public UIEvent OnRelease { get; } = new();
    public bool ScaleOnPress { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        if (ScaleOnPress) Transform.LocalScale = new Vector3(PressedScale);
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (ScaleOnPress) Transform.LocalScale = new Vector3(ReleasedScale);
        OnRelease.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Press();
    }

    /// <summary>Clicks the button from code (as a key shortcut does).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (IsPressed && ScaleOnPress) Transform.LocalScale = new Vector3(ReleasedScale);
        base.OnDisable();
    }
}
