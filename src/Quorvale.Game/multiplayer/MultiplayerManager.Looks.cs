using Quorvale.Engine;
using Quorvale.Rooms.Client;

namespace Quorvale;

/// <summary>Applying the looks published in the room to characters and preview models.</summary>
public partial class MultiplayerManager
{
    /// <summary>Dresses and names the character of the record's view; a view not (yet) here is skipped.</summary>
    public void SetSkinByMultInfo(MultPlayerInfo info, bool greenBorder)
    {
        if (Session?.Find(info.viewId) is not { } view) return;
        if (view.GetComponent<PlayerCore>() is not { } core)
        {
            Log.Error("PlayerCore not found, view id:" + info.viewId);
            return;
        }
        core.nickname = info.nickname;
        if (core.MyNameBubble is { } tag && tag.GameObject.ActiveInHierarchy)
        {
            tag.SetShow(true);
            tag.setName(info.nickname, greenBorder && !Global.Ins.IsRandomMatch);
        }
        core.playerCommonSkin?.SetSkinsByMultPlayerInfo(info);
        // A player's record names no id (its slot does, each turn); a bot's does.
        if (info.playerId.Length > 0) core.PlayerId = info.playerId;
    }

    /// <summary>A bot's record published again under a new id renames the copy here; its look stays as applied.</summary>
    void RenameRepublishedBots(IReadOnlyDictionary<string, object?> changed)
    {
        foreach (var (key, value) in changed)
        {
            if (!key.StartsWith(AiInfoKeyPrefix, StringComparison.Ordinal) || UnmarshalPlayerInfo(value as string) is not { playerId.Length: > 0 } info) continue;
            if (Session?.Find(info.viewId)?.GetComponent<PlayerCore>() is { IsAI: true, IsOtherPlayer: true, AiGetInfoDone: true } copy)
                copy.PlayerId = copy.AiMultInfo.playerId = info.playerId;
        }
    }

    /// <summary>Applies the published look of every other player in the room.</summary>
    public void UpdateRoomPlayerSkins()
    {
        foreach (var (player, info) in PublishedLooks())
            if (!player.IsLocal) SetSkinByMultInfo(info, true);
    }

    /// <summary>Applies a bot's look once the master published it; false while it is not there yet.</summary>
    public bool UpdateRoomAiSkins(int viewId)
    {
        if (CurrentRoom?.Properties.GetValueOrDefault(GetRoomAiInfoKey(viewId)) is not string text || UnmarshalPlayerInfo(text) is not { } info) return false;
        SetSkinByMultInfo(info, false);
        return true;
    }

    /// <summary>Applies the look of the room player whose record names this view; false while none does.</summary>
    public bool SetPlayerSkinByViewId(GameObject? obj, int viewId)
    {
        bool found = false;
        foreach (var (_, info) in PublishedLooks())
        {
            if (info.viewId != viewId) continue;
            SetSkinByMultInfo(info, true);
            found = true;
        }
        return found;
    }

    public void SetPlayerUISkin(GameObject obj, string userId)
    {
        if (obj.GetComponent<PlayerCommonSkin>() is not { } skin) { Log.Error("PlayerSkin not found, uid:" + userId); return; }
        if (LookOf(userId) is { } info) skin.SetSkinsByMultPlayerInfo(info);
    }

    public void SetPlayerCommonUISkin(GameObject obj, string userId)
    {
        if (obj.GetComponent<PlayerCommonUISkin>() is not { } skin) { Log.Error("PlayerCommonSkin not found, uid:" + userId); return; }
        if (LookOf(userId) is { } info) skin.SetSkinsByMultPlayerInfo(info);
    }

    MultPlayerInfo? LookOf(string userId) => PublishedLooks().FirstOrDefault(p => p.Player.UserId == userId).Info;

    IEnumerable<(RoomPlayer Player, MultPlayerInfo Info)> PublishedLooks()
    {
        if (CurrentRoom is not { } room) yield break;
        foreach (var player in room.PlayerList)
            if (player.Properties.GetValueOrDefault(KEY_PLAYER_INFO) is string text && UnmarshalPlayerInfo(text) is { } info)
                yield return (player, info);
    }
}
