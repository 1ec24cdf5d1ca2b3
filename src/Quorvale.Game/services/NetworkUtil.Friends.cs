using Quorvale.Engine;

namespace Quorvale;

// Short ids, friend requests, friend lists and the player's own online status.
public static partial class NetworkUtil
{
    const string FriendPaths = "/user/game/data/";

    /// <summary>The short id of the given player; the request body and the reply are logged.</summary>
    public static void getSid(Component owner, string openId, Action<string>? success, Action? failure)
    {
        const string path = FriendPaths + "getSid";
        var body = JsonBody.Object(w =>
        {
            w.WriteString("appId", gameData_appId);
            w.WriteString("openId", openId);
        });
        Log.Info(body);
        PostOn(owner, path, body, own: IsOwn(openId), complete: outcome =>
        {
            if (outcome.IsOk) Log.Info(outcome.Body);
            ByCode<GetSidResObj>(outcome, path, r => r.code, r => success?.Invoke(r.data.sid), failure);
        });
    }

    /// <summary>The open id behind a typed short id: success, wrong (nobody has it), or failure (no answer).</summary>
    public static void getOpenIdBySID(Component owner, string sid, Action<string>? success, Action? wrong, Action? failure)
    {
        const string path = FriendPaths + "getOpenIDBySid";
        var body = JsonBody.Object(w =>
        {
            w.WriteString("appId", gameData_appId);
            w.WriteString("sid", sid);
        });
        Log.Info(body);
        PostOn(owner, path, body, outcome =>
        {
            if (!TryReply(outcome, path, out GetOpenIdBySidResObj reply))
            {
                failure?.Invoke();
                return;
            }
            Log.Info(outcome.Body);
            if (reply.code == 0) success?.Invoke(reply.data.openId);
            else wrong?.Invoke();
        });
    }

    public static void addFriend(Component owner, string openId, Action? success, Action? failure) =>
        FriendAction(owner, "addFriend", openId, success, failure, logBody: true, byStatus: false);

    public static void acceptFriend(Component owner, string openId, Action? success, Action? failure) =>
        FriendAction(owner, "acceptFriend", openId, success, failure, logBody: false, byStatus: false);

    public static void rejectFriend(Component owner, string openId, Action? success, Action? failure) =>
        FriendAction(owner, "rejectFriend", openId, success, failure, logBody: false, byStatus: false);

    /// <summary>Rule status: the friend screen reports the deletion whatever the code.</summary>
    public static void deleteFriend(Component owner, string friendOpenId, Action? success, Action? failure) =>
        FriendAction(owner, "delFriend", friendOpenId, success, failure, logBody: false, byStatus: true);

    static void FriendAction(Component owner, string action, string targetOpenId, Action? success, Action? failure, bool logBody, bool byStatus)
    {
        if (!HasPlayerId) return;
        string path = FriendPaths + action;
        var body = JsonBody.Object(w =>
        {
            w.WriteString("appId", gameData_appId);
            w.WriteString("openId", PlayerId);
            w.WriteString("targetOpenId", targetOpenId);
        });
        if (logBody) Log.Info(body);
        PostOn(owner, path, body, own: true, complete: outcome =>
        {
            if (byStatus)
            {
                ByStatus<CommonResObj>(outcome, path, _ => success?.Invoke(), failure);
                return;
            }
            if (outcome.IsOk) Log.Info(outcome.Body);
            ByCode<CommonResObj>(outcome, path, r => r.code, _ => success?.Invoke(), failure);
        });
    }

    /// <summary>
    /// The friend list: success gets the new list first (so it still sees the old <see cref="friendList"/>),
    /// then the list is kept and a changed friend count is saved into the profile.
    /// </summary>
    public static void getFriendList(Component owner, Action<List<FriendStatusObj>>? success, Action? failure) =>
        FriendList(owner, "friendList", success, failure, list =>
        {
            friendList = list;
            if (UserData.data.vFriendCount == list.Count) return;
            UserData.data.vFriendCount = list.Count;
            UserData.save();
        });

    /// <summary>Incoming friend requests; the player's own entry (the first, if any) is dropped.</summary>
    public static void getFriendInviteList(Component owner, Action<List<FriendStatusObj>>? success, Action? failure) =>
        FriendList(owner, "friendReqList", success is null ? null : list =>
        {
            int own = list.FindIndex(f => f.openId == PlayerId);
            if (own >= 0) list.RemoveAt(own);
            success(list);
        }, failure, after: null);

    static void FriendList(Component owner, string action, Action<List<FriendStatusObj>>? success, Action? failure, Action<List<FriendStatusObj>>? after)
    {
        if (!HasPlayerId) return;
        string path = FriendPaths + action;
        var body = JsonBody.Object(w =>
        {
            w.WriteString("appId", gameData_appId);
            w.WriteString("openId", PlayerId);
            w.TextArray("withInfoArr", ["avatarBorder", "avatarId", "avatar", "rankStageScore"]);
        });
        PostOn(owner, path, body, own: true, complete: outcome => ByCode<FriendListResObj>(outcome, path, r => r.code, r =>
        {
            success?.Invoke(r.data.list);
            after?.Invoke(r.data.list);
        }, failure));
    }

    /// <summary>Reports the player online (1, lobby) or in a room (2, with the room id).</summary>
    public static void updateOnlineStatus(Component owner, int status, string roomId, Action? success, Action? failure)
    {
        const string path = FriendPaths + "updateOnlineStatus";
        if (!LoggedIn) return;
        var body = JsonBody.Object(w =>
        {
            w.WriteString("appId", gameData_appId);
            w.WriteString("openId", PlayerId);
            w.WriteNumber("status", status);
            w.WriteString("roomId", roomId);
        });
        PostOn(owner, path, body, own: true, complete: outcome => ByCode<CommonResObj>(outcome, path, r => r.code, _ => success?.Invoke(), failure));
    }

    /// <summary>Sends a gift mail to a friend; nothing calls back, the outcome is only logged.</summary>
    public static void sendFriendGift(Component owner, string friendOpenId, string title, string content, string desc)
    {
        const string path = FriendPaths + "sendFriendGift";
        var body = JsonBody.Object(w =>
        {
            w.WriteString("appId", gameData_appId);
            w.WriteString("openId", friendOpenId);
            w.WriteString("title", title);
            w.WriteString("content", content);
            w.WriteString("desc", desc);
        });
        PostOn(owner, path, body, outcome =>
        {
            if (outcome.IsOk) Log.Info(outcome.Body);
            else Log.Warning(outcome.TransportFailed ? outcome.Error : outcome.Status + StatusErrorSuffix);
        });
    }
}
