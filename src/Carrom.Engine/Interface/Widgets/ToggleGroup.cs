/*
 * Keeps the toggles that join through their Group setter and, when one reports that it came on,
 * switches the others off.
 */
namespace Carrom.Engine;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Add(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        // Loops over a copy, since switching t off raises OnValueChanged, whose handlers may
        // change the group's list.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }

    internal bool IsOnlyOn(Toggle t) => t.IsOn && toggles.All(x => x == t || !x.IsOn);

    public Toggle? ActiveToggle => toggles.FirstOrDefault(t => t.IsOn);
}
