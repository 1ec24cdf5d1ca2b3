/*
 * Tracks the toggles that joined it and, when one reports going on, switches the others off with
 * their events raised.
 */
namespace Quorvale.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => _toggles;
    public Toggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn && Alive(t));
    public bool AnyTogglesOn => ActiveToggle != null;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        // Walks a copy, because a handler run by Set may add or remove toggles and so break an
        // enumeration of the list itself.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.Set(false, notify: true);
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
