using Quorvale;

namespace KnockoutGame;

/// <summary>What the display's buttons do; the scene binds them.</summary>
public partial class GameUI
{
    public const int ButtonSound = 0;

    public void OnResetClick() => RaiseRespawn(Context);

    public void OnExitClick() => ExitGameDialog.Open(this, ExitGame);

    /// <summary>Escape opens the exit dialog while an exit button is shown.</summary>
    public bool OnBackKey()
    {
        if (btnExit is not { ActiveInHierarchy: true } && WatchExitBtn is not { ActiveInHierarchy: true }) return false;
        OnExitClick();
        return true;
    }

    public void OnWatchExitClick()
    {
        PlayUISound(ButtonSound);
        OnExitClick();
    }

    public void OnBackToMeClick()
    {
        PlayUISound(ButtonSound);
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_BACK_TO_ME);
    }

    public void OnChangeViewClick()
    {
        PlayUISound(ButtonSound);
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_BIND_RANDOM_PLAYER);
    }

    public void OnWatchOthersClick()
    {
        PlayUISound(ButtonSound);
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_START_WATCH_OTHER);
        EventManager.Ins.Dispatch(GameManagerEvents.CAMERA_BIND_RANDOM_PLAYER);
    }

    public void OnSpeakerToggle(bool on) => Global.Ins.RTCSpeakerSet(on);
    public void OnMicToggle(bool on) => Global.Ins.RTCMicSet(on);

    /// <summary>
    /// Leaving: practice and team matches go home at once; a knockout ends through the match manager, except
    /// that the master of a friends room tells the room it is leaving.
    /// </summary>
    public void ExitGame()
    {
        var mode = (GameManager.GameMode)Global.Ins.GameMode;
        if (mode is GameManager.GameMode.Train or GameManager.GameMode.Team)
        {
            ExitGameDialog.GoHome(Context, leaveRoom: true);
            return;
        }
        if (Global.Ins.MultMode && !Global.Ins.IsRandomMatch && IsMaster)
        {
            Log.Info("主机发送rpc");
            EventManager.Ins.Dispatch(GameManagerEvents.MULT_TEAM_MASTER_LEFT);
            return;
        }
        EventManager.Ins.Dispatch(GameManagerEvents.GAME_EXIT);
    }

    /// <summary>Test control: the team-failure toast.</summary>
    public void TestJumpMain()
    {
        if (!GameEntry.IsReady) return;
        GameEntry.UI.OpenUIForm(UIFormId.UIGameToastBar, new GameToastBarParams
        {
            Message = FormTexts.GetString(Context, "UIGame.TeamFail"),
            Time = 3,
            Color = Global.Ins.UIGameToastOrangeColor,
        });
    }

    internal static void RaiseRespawn(Quorvale.Engine.EngineContext context)
    {
        var player = context.Services.Get<ILocalPlayerHost>()?.Player;
        if (player?.GetComponent<PlayerCore>() is { } core) EventManager.Ins.Dispatch(GameManagerEvents.PLAYER_RESPAWN, [core.PlayerId]);
    }
}
