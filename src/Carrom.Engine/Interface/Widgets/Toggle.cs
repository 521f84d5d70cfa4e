namespace Carrom.Engine;

/// <summary>An on/off control: a click flips it; its check graphic shows while it is on. In a group, turning one
/// on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    Graphic? graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();
    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; Refresh(); }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising the change.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) { Refresh(); return; }
        if (!value && group != null && !group.AllowSwitchOff && group.IsOnlyOn(this)) return;
        isOn = value;
        if (isOn) group?.NotifyOn(this);
        Refresh();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void Refresh()
    {
        if (graphic != null && graphic.GameObject.ActiveSelf != isOn) graphic.GameObject.SetActive(isOn);
    }

    protected internal override void OnEnable() => Refresh();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !isOn;
    }
}
