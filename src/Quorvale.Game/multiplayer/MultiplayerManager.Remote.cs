using Quorvale.Engine;
using Quorvale.Engine.Networking;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>
/// The room manager's remote calls and the master hand-over. Calls that decide for the room (kick, enter, result,
/// versus intro) are taken only from the room's master; anything a peer sends is checked before it is used.
/// </summary>
public partial class MultiplayerManager
{
    /// <summary>Team players the versus intro shows: four blue, then four red.</summary>
    public const int TeamVsPlayers = 8;
    /// <summary>Longest team-chat text taken from a peer, and the longest line content shown.</summary>
    public const int MaxTeamChatJson = 4096, MaxTeamChatContent = 200;
    const string ResultScene = "Result", MainScene = "Main";

    public void TeamExitGame()
    {
        if (!IsMaster) { Log.Info("only the master moves the room to the result screen"); return; }
        _view!.RPC(nameof(RPC_EnterResult), RpcTarget.All);
    }

    /// <summary>The lobby's team chat; every member, the sender included, raises the line.</summary>
    public void SendTeamChat(string chatJson) => _view!.RPC(nameof(RPC_TeamChat), RpcTarget.All, chatJson);

    /// <summary>Opens the versus intro with four blue and four red players; shorter arrays are refused.</summary>
    public void ShowTeamVsPanel(string[] names, string[] avatars, int[] borders)
    {
        if (names.Length < TeamVsPlayers || avatars.Length < TeamVsPlayers || borders.Length < TeamVsPlayers)
        {
            Log.Warning($"team-versus intro needs {TeamVsPlayers} players, got {names.Length}/{avatars.Length}/{borders.Length}; not shown");
            return;
        }
        var players = Enumerable.Range(0, TeamVsPlayers)
            .Select(i => new UITeamVsPanelPlayer { Name = names[i], Avatar = avatars[i], AvatarBorder = borders[i] }).ToArray();
        UiScreens.OpenTeamVsPanel(new UITeamVsPanelParams
        {
            TeamBluePlayers = players[..(TeamVsPlayers / 2)],
            TeamRedPlayers = players[(TeamVsPlayers / 2)..],
            OnComplete = _ => Raise(TeamVsPanelCompleteMessage),
        });
    }

    /// <summary>Master only: asks every peer to drop the player; the server removes it too, so an ignored call changes nothing.</summary>
    void OnKickPlayerRequested(string userId)
    {
        if (!IsMaster) return;
        _view!.RPC(nameof(RPC_KickPlayer), RpcTarget.All, userId);
        Session!.KickPlayer(userId);
    }

    void RPC_KickPlayer(string userId, RemoteCallInfo info)
    {
        if (!FromMaster(nameof(RPC_KickPlayer), info)) return;
        Log.Info("收到rpc，踢掉：" + userId);
        if (userId != LocalUserId) return;
        Raise(GameManagerEvents.MULT_KICK_PLAYER_LEAVE_ROOM, userId);
        bool randomMatch = Global.Ins.IsRandomMatch;
        Session?.LeaveRoom();
        if (randomMatch || Context.Scenes.Active.Name != MainScene) UiScreens.LoadNewScene(MainScene);
    }

    void RPC_EnterGame(RemoteCallInfo info)
    {
        if (!FromMaster(nameof(RPC_EnterGame), info)) return;
        Log.Info("收到rpc: EnterGame");
        SendFsm(ENTER_GAME);
    }

    void RPC_EnterResult(RemoteCallInfo info)
    {
        if (FromMaster(nameof(RPC_EnterResult), info)) UiScreens.LoadNewScene(ResultScene);
    }

    void RPC_ShowTeamVsPanel(string[] names, string[] avatars, int[] borders, RemoteCallInfo info)
    {
        if (FromMaster(nameof(RPC_ShowTeamVsPanel), info)) ShowTeamVsPanel(names, avatars, borders);
    }

    void RPC_TeamChat(string chatJson, RemoteCallInfo info)
    {
        if (chatJson.Length > MaxTeamChatJson) { Log.Warning($"team chat line of {chatJson.Length} characters from actor {info.SenderActor} dropped"); return; }
        if (!GameJson.TryRead(chatJson, out ChatMsg? line, out var error) || line == null)
        {
            Log.Warning($"unreadable team chat line from actor {info.SenderActor} dropped: {error}");
            return;
        }
        line.content ??= "";
        if (line.content.Length > MaxTeamChatContent) line.content = line.content[..MaxTeamChatContent];
        Raise(GameManagerEvents.MULT_TEAM_CHAT, line);
    }

    bool FromMaster(string call, RemoteCallInfo info)
    {
        if (info.SenderIsMaster) return true;
        Log.Warning($"{call} from actor {info.SenderActor}, who is not the master, ignored");
        return false;
    }

    void OnMasterClientSwitched(RoomPlayer newMaster)
    {
        Log.Info("master client switched");
        Global.Ins.MultRandomMasterLeft = true;
        switch (Context.Scenes.Active.Name)
        {
            case MatchScene when Global.Ins.IsRandomMatch:
                // The match goes on offline under the match manager.
                if (Context.Find("GameManager")?.GetComponent<IMasterLeftHandler>() is { } match) match.OnMasterLeft();
                else Log.Warning("no match manager to go on offline after the master left");
                break;
            case MatchScene:
                UiScreens.LoadNewScene(MainScene);
                UiScreens.ShowGameToast("UIGame.MasterOffline");
                break;
            case ResultScene: break;
            case MainScene: if (InRoom) Session!.LeaveRoom(); break;
            default: UiScreens.LoadNewScene(MainScene); break;
        }
    }
}
