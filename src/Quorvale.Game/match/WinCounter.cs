/*
 * Counts events locally and shows the result through one text setter. Init and Add both go through
 * Show, which calls the setter directly offline and, online, lets the master alone send it to the
 * peers.
 */
using System.Globalization;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>The pass counter on screen: arrivals or falls of the turn against its target.</summary>
public sealed class WinCounter : Component
{
    public Label? CountText;
    public int Current;
    public int Total;
    /// <summary>Times the add animation fired; stands in for the animator trigger.</summary>
    public int AddAnimations { get; private set; }

    /// <summary>
    /// Falls back to the last text received, so the value can be read without a label.
    /// </summary>
    public string Text => CountText?.Text ?? _text;
    string _text = "";

    protected override void Start() =>
        EventManager.Ins.Subscribe(GameManagerEvents.UI_WIN_COUNTER_ADD, this, _ => Add());

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(GameManagerEvents.UI_WIN_COUNTER_ADD, this);

    public void Init(int current, int total)
    {
        Current = current;
        Total = total;
        Show(current.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture), false);
    }

    void Add()
    {
        // Counting goes on past Total while the display stops there: with a total of 10, the third
        // add shows "03/10" and an eleventh changes nothing on screen.
        Current += 1;
        if (Current > Total) return;
        Show(Two(Current) + "/" + Two(Total), true);
    }

    void Show(string text, bool withAnim)
    {
        // The offline call describes itself as coming from the master, as the setter drops calls
        // that fail its sender check.
        if (!Global.Ins.MultMode) RPC_WinCounter_SetText(text, withAnim, new RemoteCallInfo(0, "", SenderIsMaster: true, IsLocal: true));
        else if (!MultiplayerManager.IsMultClient()) GetComponent<NetworkView>()?.RPC(nameof(RPC_WinCounter_SetText), RpcTarget.All, text, withAnim);
    }

    public void RPC_WinCounter_SetText(string text, bool withAnim, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(GetComponent<NetworkView>(), info, nameof(RPC_WinCounter_SetText))) return;
        _text = text;
        if (CountText != null) CountText.Text = text;
        if (withAnim) AddAnimations++;
    }

    static string Two(int v) => v < 10 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
