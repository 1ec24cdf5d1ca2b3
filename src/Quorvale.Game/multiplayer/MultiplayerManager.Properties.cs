using Quorvale.Game.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>Room and player property keys, publishing this player's data and the room's match data.</summary>
public partial class MultiplayerManager
{
    // The room contract's keys under the names the game uses.
    public const string KEY_PLAYER_MATCH_READY = RoomKeys.PlayerMatchReadyFormat;
    public const string KEY_PLAYER_TURN_READY = RoomKeys.PlayerTurnReadyFormat;
    public const string KEY_PLAYER_OUT = RoomKeys.PlayerOutFormat;
    public const string KEY_ROOM_READY = PlayerKeys.RoomReady;
    public const string KEY_ROOM_HAS_GAME_CARD = PlayerKeys.RoomHasGameCard;
    public const string GameModeKey = RoomKeys.GameMode;
    public const string KEY_RANK_VIEW_IDS = RoomKeys.RankViewIds;
    public const string KEY_RANK_STAGE = PlayerKeys.RankStage;
    public const string KEY_GENDER = PlayerKeys.Gender;
    public const string KEY_AVATAR = PlayerKeys.Avatar;
    public const string KEY_ROOM_BG = RoomKeys.Background;
    public const string KEY_PLAYER_INFO = PlayerKeys.PlayerInfo;
    public const string KEY_AI_INFO = RoomKeys.AiInfoFormat;
    static readonly string OutKeyPrefix = RoomKeys.PrefixOf(KEY_PLAYER_OUT);
    static readonly string AiInfoKeyPrefix = RoomKeys.PrefixOf(KEY_AI_INFO);

    public static string FormatKey(string format, string id) => RoomKeys.Format(format, id);

    public static string PlayerMatchReadyKey(string userId) => RoomKeys.PlayerMatchReady(userId);

    public static string TurnReadyKeyFormat(int turn) => RoomKeys.TurnReadyFormat(turn);

    public string MyTurnReadyKey(int turn) => RoomKeys.PlayerTurnReady(turn, LocalUserId);

    public static string PlayerOutKey(string userId) => RoomKeys.PlayerOut(userId);

    public string MyOutKey() => PlayerOutKey(LocalUserId);

    public static string GetRoomAiInfoKey(int viewId) => RoomKeys.AiInfo(viewId);

    public bool PlayerOutStateByOutKey(string outKey) =>
        Global.Ins.MultMode && CurrentRoom?.Properties.GetValueOrDefault(outKey) is true;

    public bool MyOutState() => PlayerOutStateByOutKey(MyOutKey());

    public bool PlayerOutStateByUid(string userId) => PlayerOutStateByOutKey(PlayerOutKey(userId));

    public bool MasterOutState() => CurrentRoom?.MasterClient is { } master && PlayerOutStateByUid(master.UserId);

    /// <summary>Every player of the room is out (also true for a room without players).</summary>
    public bool KnockoutTeamFail() => CurrentRoom?.PlayerList.All(p => PlayerOutStateByUid(p.UserId)) ?? true;

    /// <summary>Publishes the local player's rank tier, gender and avatar in one update.</summary>
    public void SetPlayerInfo() => Session?.SetLocalPlayerProperties(new Dictionary<string, object?>
    {
        [KEY_RANK_STAGE] = UserData.data.rankStage,
        [KEY_GENDER] = UserData.data.gender,
        [KEY_AVATAR] = UserData.GetAvatar(),
    });

    /// <summary>Publishes the local look; outside a match (view id -1) the menus refresh their previews first.</summary>
    public void SetMyPlayerInfo(int viewId)
    {
        if (viewId == -1) Raise(GameManagerEvents.UI_UPDATE_PLAYER_SKIN);
        Session?.SetLocalPlayerProperties(new Dictionary<string, object?>
        {
            [KEY_PLAYER_INFO] = minMultPlayerInfoJson(GenMultPlayerInfo(viewId).ToJson()),
        });
    }

    public void SetAiPlayerInfo(MultPlayerInfo info) =>
        Session?.SetRoomProperties(new Dictionary<string, object?> { [GetRoomAiInfoKey(info.viewId)] = minMultPlayerInfoJson(info.ToJson()) });

    /// <summary>Several bots' records in as few updates as the room takes.</summary>
    public void SetAiPlayerInfos(IEnumerable<MultPlayerInfo> infos)
    {
        foreach (var batch in infos.Chunk(Quorvale.Rooms.Protocol.ProtocolLimits.MaxTableEntries))
            Session?.SetRoomProperties(batch.ToDictionary(i => GetRoomAiInfoKey(i.viewId), i => (object?)minMultPlayerInfoJson(i.ToJson())));
    }

    /// <summary>Parks the room's stage list for the match flow, which replays it when it loads a stage.</summary>
    public void SetLocalStageCache(string[] stageNames)
    {
        Log.Info("房间关卡：" + string.Join(",", stageNames));
        Bus.Dispatch(GameManagerEvents.MULT_STAGE_NAMES, [stageNames], true);
    }

    /// <summary>
    /// Removes every room property of the last match; the stage list, seeds, mode and scene stay. A room can hold
    /// more keys than one update may carry, so they go in as many updates as it takes.
    /// </summary>
    public void ClearGameData()
    {
        if (CurrentRoom is not { } room) return;
        var removals = room.Properties.Keys.Where(k => !keepRoomDataKeys.Contains(k)).ToList();
        foreach (var batch in removals.Chunk(Quorvale.Rooms.Protocol.ProtocolLimits.MaxTableEntries))
            Session!.SetRoomProperties(batch.ToDictionary(k => k, _ => (object?)null));
    }

    public void SetRoomSeeds()
    {
        int s = Context.Random.Range(int.MinValue, int.MaxValue);
        int[] seeds = [s, unchecked(s + 1), unchecked(s + 2)];
        Log.Info(Global.DATA_RANDOM_SEEDS + ": " + string.Join(",", seeds));
        Session?.SetRoomProperties(new Dictionary<string, object?> { [Global.DATA_RANDOM_SEEDS] = seeds });
    }

    void ClearLocalPlayerProperties()
    {
        if (Session is not { } session || session.LocalPlayer.Properties.Count == 0) return;
        session.SetLocalPlayerProperties(session.LocalPlayer.Properties.Keys.ToDictionary(k => k, _ => (object?)null));
    }

    void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed)
    {
        UpdateRoomPlayerSkins();
        if (changed.ContainsKey(KEY_ROOM_READY)) Raise(GameManagerEvents.MULT_PLAYER_READY, player);
        if (changed.TryGetValue(KEY_PLAYER_INFO, out var info) && UnmarshalPlayerInfo(info as string) is { } record)
            Raise(GameManagerEvents.MULT_PLAYER_UPDATE_INFO, player, record);
    }

    void OnPlayerNicknameChanged(RoomPlayer player)
    {
        UpdateRoomPlayerSkins();
        Raise(GameManagerEvents.MULT_PLAYER_UPDATE_NICKNAME, player);
    }

    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed)
    {
        FollowOnceRoomInLobby(changed);
        if (changed.TryGetValue(GameModeKey, out var mode) && mode is int gameMode)
        {
            Global.Ins.GameMode = gameMode;
            Raise(GameManagerEvents.UI_UPDATE_GAME_MODE);
        }
        if (changed.ContainsKey(Global.DATA_STAGENAMES) && CurrentRoom?.Properties.GetValueOrDefault(Global.DATA_STAGENAMES) is string[] stages)
            SetLocalStageCache(stages);
        if (changed.TryGetValue(KEY_ROOM_BG, out var bg) && bg is int bgId) Raise(GameManagerEvents.UI_UPDATE_MAIN_BG, bgId);
        RenameRepublishedBots(changed);
        foreach (var key in changed.Keys)
        {
            if (!key.Contains(OutKeyPrefix, StringComparison.Ordinal) || !KnockoutTeamFail() || Global.Ins.IsRandomMatch) continue;
            UiScreens.ShowGameToast("UIGame.TeamFail");
            Global.Ins.IsTeamFail = true;
        }
    }
}
