namespace Quorvale;

// Starting a match from the start button.
public sealed partial class MainMenuForm
{
    const string MatchStartMessage = "match_start";

    /// <summary>
    /// Outside a room: online or against bots by mode and connection, a card needed except for practice. In a
    /// friends room only the master starts, for the whole room. The entry card is spent as the match begins.
    /// </summary>
    public void GotoKnockoutGame()
    {
        if (InRoom)
        {
            if (FriendRoomStart.TryStart(Session!, Log, scene => SceneUtility.ins.LoadNewScene(scene, false)) is { } toast)
                ShowToastBar(GetString(toast));
            return;
        }
        int mode = Global.Ins.GameMode;
        var (route, multMode) = KnockoutStartRoutes.Decide(mode, Config.Multi_Mode, Manager?.ConnectedToMaster == true, UserData.HasEnterGameCard());
        Global.Ins.MultMode = multMode;
        switch (route)
        {
            case KnockoutStartRoute.NeedEntryCard:
                uiTopCoinBar?.BuyEnterGameCard();
                ShowToastBar(GetString("Common.EnterGameCardNotEnough"));
                return;
            case KnockoutStartRoute.OnlineWaiting:
                Bus.Dispatch(MatchStartMessage, [], false);
                SceneUtility.ins.LoadNewScene(OfflineMatch.WaitingScene, false);
                break;
            default:
                OfflineMatch.Start(mode);
                break;
        }
        CancelInvoke(CloseLoadingCall);
        Close();
    }
}
