using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The currency bar a screen opens above itself. The bar is a single form: when another screen's bar is
/// already standing (the home screen's), the screen borrows that one, dresses it for itself and gives it
/// back as it found it when it closes; a bar it opened itself it closes.
/// </summary>
public sealed class CoinBarHold
{
    readonly UGuiForm _host;
    readonly Action<UITopCoinBar> _dress;
    EventHandler<GameEventArgs>? _onOpened;
    bool[]? _borrowedPanels;
    bool _borrowedHome;

    public CoinBarHold(UGuiForm host, Action<UITopCoinBar> dress)
    {
        _host = host;
        _dress = dress;
    }

    public UITopCoinBar? Bar { get; private set; }

    public void Open(UIComponent? ui)
    {
        if (ui == null) return;
        _onOpened = OnOpened;
        ui.Framework.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, _onOpened);
        if (ui.OpenUIForm(UIFormId.UITopCoinBar, _host) != null) return;
        if (ui.GetUIForm(UIFormId.UITopCoinBar) is not UITopCoinBar standing) return;
        _borrowedPanels = standing.Transform.Children.Select(c => c.GameObject.ActiveSelf).ToArray();
        _borrowedHome = standing.BtnHome.ActiveSelf;
        Take(standing);
    }

    void OnOpened(object? sender, GameEventArgs e)
    {
        if (UITopCoinBar.OpenedFor(e, _host) is { } bar) Take(bar);
    }

    void Take(UITopCoinBar bar)
    {
        Bar = bar;
        Holders(bar).Add(this);
        _dress(bar);
    }

    /// <summary>The screens holding a bar, latest last, kept on the bar itself.</summary>
    static List<CoinBarHold> Holders(UITopCoinBar bar) =>
        (bar.GameObject.GetComponent<CoinBarHolders>() ?? bar.GameObject.AddComponent<CoinBarHolders>()).Stack;

    public void Close(UIComponent? ui)
    {
        if (_onOpened != null) ui?.Framework.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, _onOpened);
        _onOpened = null;
        var bar = Bar;
        Bar = null;
        if (bar == null || bar.IsDestroyed) return;
        var holders = Holders(bar);
        holders.Remove(this);
        if (ui == null || !ui.IsValidUIForm(bar.UIForm)) return;
        if (_borrowedPanels == null)
        {
            bar.BtnHome.SetActive(false);
            bar.BtnHome.GetComponent<Button>()?.OnClick.RemoveAllListeners();
            ui.CloseUIForm(bar.UIForm);
            return;
        }
        bar.BtnHome.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        int i = 0;
        foreach (var child in bar.Transform.Children.ToList())
            if (i < _borrowedPanels.Length) child.GameObject.SetActive(_borrowedPanels[i++]);
        bar.BtnHome.SetActive(_borrowedHome);
        _borrowedPanels = null;
        // A screen below that had dressed the bar (its home button's action) dresses it again.
        if (holders.Count > 0) holders[^1]._dress(bar);
        bar.UpdatePosition();
    }

    sealed class CoinBarHolders : Component
    {
        public readonly List<CoinBarHold> Stack = new();
    }
}
