namespace Quorvale.Match;

/// <summary>Entering the match once the field is full, leaving the waiting scene, and the room emptying under a friends-room master.</summary>
public sealed partial class UIMatch
{
    public const int EnterSoundId = 18, BackSoundId = 0;
    public const string ExitIcon = ExitPicture.AssetPath;

    /// <summary>The field is full: the team intro (whose end enters the match on every peer) or the toast and the entry.</summary>
    public void EnterGame()
    {
        Ui.PlayUISound(EnterSoundId);
        if (IsTeam)
        {
            int num = Config.Mult_TeamModePlayerNum;
            var names = getPlayerNames(num);
            var avatars = getPlayerAvatars(num);
            var borders = getPlayerAvatarBorders(num);
            if (!Online) MultiplayerManager.Ins?.ShowTeamVsPanel(names, avatars, borders);
            else Bus.Dispatch(TeamVsPanelShowMessage, [names, avatars, borders]);
            return;
        }
        Ui.ShowToast("Common.MatchSuccess");
        doEnterGame();
    }

    public void doEnterGame()
    {
        if (Online) onlineGame();
        else offlineGame();
    }

    void onlineGame()
    {
        if (MultiplayerManager.IsMultClient()) return;
        if (Global.Ins.IsRandomMatch && !matchSuccess) return;
        Bus.Dispatch(GameManagerEvents.MULT_MATCH_ENTER_GAME);
    }

    void offlineGame()
    {
        Log.Info("离线游戏");
        if (InRoom) Session!.LeaveRoom();
        Invoke(() => Ui.LoadNewScene(MatchScene, false), 0f);
    }

    /// <summary>
    /// The exit button: asks first. The button labelled to leave ("ExitMatchPanel.Confirm") leaves; the one labelled
    /// to stay ("ExitGamePanel.Cancel") only closes the dialog, so each button does what it says.
    /// </summary>
    public void Back()
    {
        Ui.PlayUISound(BackSoundId);
        Ui.OpenConfirm(new ConfirmPanelParams
        {
            IconPath = ExitIcon,
            Title = "ExitGamePanel.Title",
            Message = "ExitMatchPanel.Message",
            ConfirmText = "ExitMatchPanel.Confirm",
            CancelText = "ExitGamePanel.Cancel",
            OnClickConfirm = _ => Leave(),
        });
    }

    void Leave()
    {
        if (Online && FriendsRoom && IsMaster)
        {
            Bus.Dispatch(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM);
            Ui.LoadNewScene(MainScene, true);
            return;
        }
        if (InRoom) Session!.LeaveRoom();
        Ui.LoadNewScene(MainScene, false);
    }

    void OnPlayerLeftRoom()
    {
        if (!Online || !FriendsRoom || !IsMaster || Session!.CurrentRoom?.PlayerCount != 1) return;
        Bus.Dispatch(GameManagerEvents.MULT_PLAYER_RETURN_ROOM_FSM);
        Ui.LoadNewScene(MainScene, true);
    }
}
