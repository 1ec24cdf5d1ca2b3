/*
 * Holds the friends form's actions that go beyond showing lists: sending a request by short id,
 * copying the player's own id and removing the selected friend. Adding and removing first open a
 * dialog, and the backend call runs from its confirm callback. Results come back as toasts, and a
 * removal also reloads the friends tab.
 */
namespace Quorvale;

// Adding a friend by short id, copying the own id and removing a friend.
public sealed partial class UIFriend
{
    public void OpenAddFriendPanel() => UI?.OpenUIForm(UIFormId.UIInputPanel, new ConfirmPanelParams
    {
        showShadow = true,
        Title = GetString("UIFriend.InputFriendIDTitle"),
        Message = GetString("UIFriend.InputFriendIDDesc"),
        ConfirmText = GetString("SelectMode.Confirm"),
        CancelText = GetString("RoomInfo.InputRoomCancel"),
        OnClickConfirm = typed => AddFriendBySid(typed as string),
    });

    /// <summary>Any short id the backend knows gets a request, the player's own included: the backend decides.</summary>
    public void AddFriendBySid(string? typed)
    {
        // The dialog's value arrives as null if it is not a string; null and blanks both become ""
        // and are refused without a backend call.
        string sid = typed?.Trim() ?? "";
        if (sid.Length == 0)
        {
            Toast("UIFriend.PlayerNotExist");
            return;
        }
        // Two calls in a row: the short id is turned into an open id, then the request is sent to
        // that. An unknown id and a failed call give different toasts.
        NetworkUtil.getOpenIdBySID(this, sid, openId =>
        {
            Log.Info("Friend request to " + openId);
            NetworkUtil.addFriend(this, openId, () => Toast("UIFriend.SendFriendRequestSucc"), () => Toast("MailPanel.WaitNetwork"));
        }, () => Toast("UIFriend.PlayerNotExist"), () => Toast("MailPanel.WaitNetwork"));
    }

    public void CopySid()
    {
        OCBridge.CopyText(Global.Ins.LoginUser?.sid ?? "");
        Toast("Tips.CopyTextTips");
    }

    public void DeleteFriend()
    {
        // Copied before the dialog opens, so the friend removed is the one selected at that moment
        // even if the selection changes meanwhile.
        string friend = selectPlayerOpenId;
        if (friend.Length == 0) return;
        UI?.OpenUIForm(UIFormId.UIConfirmPanel, new ConfirmPanelParams
        {
            Title = GetString("UIFriend.DeleteFriend"),
            Message = GetString("UIFriend.DeleteFriendTip"),
            ConfirmText = GetString("Confirm.Sure"),
            CancelText = GetString("Confirm.CancelTwo"),
            OnClickConfirm = _ => NetworkUtil.deleteFriend(this, friend, () =>
            {
                Toast("UIFriend.DeleteFriendSucc");
                // Selecting the tab again clears the rows and fetches the list anew, which drops
                // the removed friend from view.
                LeftTabClick(FriendsTab);
            }, () => Toast("MailPanel.WaitNetwork")),
        });
    }
}
