using Quorvale;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>Watching the others after the player is out or has arrived, and when the exit is offered.</summary>
public partial class GameUI
{
    /// <summary>The turn after which friends-room players who are not the master never get the exit.</summary>
    public const int NeverTurn = 999;

    bool IsMaster => Context.Services.Get<NetworkSession>() is { InRoom: true, IsMasterClient: true };

    void OnShowWatchPanel(object[] a)
    {
        Log.Info("UI_SHOW_WATCH_PANEL");
        if (Val<bool>(a, 0) is not { } show) return;
        int kind = a.Length > 1 ? a[1] switch { GameManager.WatchPanelMode m => (int)m, int i => i, _ => -1 } : -1;
        Watch?.SetActive(show);
        foreach (var go in HideInWatchObj) go?.SetActive(!show);
        if (kind == (int)GameManager.WatchPanelMode.Win) WatchOtherBtn?.SetActive(true);
        else if (kind == (int)GameManager.WatchPanelMode.Lose)
        {
            WatchChangeBtn?.SetActive(true);
            if (!Global.Ins.MultMode) WatchExitBtn?.SetActive(true);
        }
        if (!Global.Ins.MultMode) return;
        multMasterShowExitTurn = ExitTurn(Global.Ins.IsRandomMatch, IsMaster, Global.Ins.CurTurn);
    }

    /// <summary>
    /// The turn from which an online watcher may leave: in a random match an out master only from the next turn
    /// (its leaving hands the room over), others at once; in a friends room only the master.
    /// </summary>
    public static int ExitTurn(bool randomMatch, bool master, int curTurn) =>
        randomMatch ? curTurn + (master ? 1 : 0) : master ? curTurn : NeverTurn;

    void UpdateWatchExit()
    {
        if (WatchExitBtn == null) return;
        if (Global.Ins.MultMode && Watch is { ActiveSelf: true } && !WatchExitBtn.ActiveSelf)
        {
            var g = Global.Ins;
            bool offer = g.IsRandomMatch ? multMasterShowExitTurn == g.CurTurn : g.IsTeamFail && IsMaster;
            if (offer) WatchExitBtn.SetActive(true);
        }
        if (stageMode == GameManager.StageMode.Team) WatchExitBtn.SetActive(false);
    }

    void OnStartWatchOther()
    {
        ShowControls(false);
        WatchChangeBtn?.SetActive(true);
        WatchBackToMeBtn?.SetActive(true);
        WatchOtherBtn?.SetActive(false);
    }

    void OnBackToMe()
    {
        ShowControls(true);
        WatchOtherBtn?.SetActive(true);
        WatchChangeBtn?.SetActive(false);
        WatchBackToMeBtn?.SetActive(false);
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_BIND);
    }
}
