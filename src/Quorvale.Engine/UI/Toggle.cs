/*
 * Holds an on/off state, mirrors it in a checkmark graphic and reports changes. Clicks and keys
 * pass through Flip, which obeys the group's rule, while property writes go straight to Set.
 */
namespace Quorvale.Engine.UI;

/// <summary>An on/off switch; in a <see cref="ToggleGroup"/> at most one is on.</summary>
public sealed class Toggle : Selectable
{
    bool _isOn;
    ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();
    Graphic? _checkmark;

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; RefreshCheckmark(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            // The old group is left before the new one is joined; a toggle that is already on then
            // switches off the others there.
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    internal void Set(bool value, bool notify)
    {
        // Setting the same state raises no event and does not reach the group.
        if (_isOn == value) { RefreshCheckmark(); return; }
        _isOn = value;
        RefreshCheckmark();
        // The other toggles go off, raising their events, before this one raises its own, and they
        // do so even when notify is false.
        if (value) _group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value, Log);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Flip();
    }

    protected internal override bool OnKey(UIKeyPress key)
    {
        if (key.Key is not (UIKey.Enter or UIKey.Space) || !IsInteractable()) return false;
        Flip();
        return true;
    }

    /// <summary>
    /// Only user input is held back here; code can still switch the last toggle off through IsOn.
    /// </summary>
    void Flip()
    {
        if (_isOn && _group is { AllowSwitchOff: false }) return; // the group keeps one on
        UI?.NotifyClick(this);
        IsOn = !_isOn;
    }

    void RefreshCheckmark()
    {
        if (_checkmark is { IsDestroyed: false } c) c.Enabled = _isOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}
