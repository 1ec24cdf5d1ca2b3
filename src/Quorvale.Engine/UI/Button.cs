namespace Quorvale.Engine.UI;

/// <summary>A press-and-release button; Enter or Space clicks it while focused.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    public override void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Press();
    }

    protected internal override bool OnKey(UIKeyPress key)
    {
        if (key.Key is not (UIKey.Enter or UIKey.Space) || !IsInteractable()) return false;
        Press();
        return true;
    }

    /// <summary>Clicks the button from code (a shortcut key) as a pointer would; false when it cannot be pressed now.</summary>
    public bool Click()
    {
        if (!IsInteractable()) return false;
        Press();
        return true;
    }

    void Press()
    {
        UI?.NotifyClick(this);
        OnClick.Invoke(Log);
    }
}
