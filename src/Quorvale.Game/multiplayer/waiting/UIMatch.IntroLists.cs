/*
 * Each list takes the same players in the same order and then adds bots, so one index means the
 * same contestant in all three arrays. EnterGame requests them together for the team versus panel.
 * An array can be longer than num, because players and queued bots are not cut.
 */
using System.Globalization;
using Quorvale.Rooms.Client;

namespace Quorvale.Match;

/// <summary>
/// The versus intro's three lists: the room's real players first (blue side), then the queued bot names, topped up
/// with new bot names, avatars and borders up to the wanted length.
/// </summary>
public sealed partial class UIMatch
{
    /// <summary>
    /// A bot's draw must exceed this to earn a border, so about three in ten do until the cap.
    /// </summary>
    public const float BotBorderChance = 0.7f;
    public const int MaxBotBorders = 4;

    public string[] getPlayerNames(int num)
    {
        var names = new List<string>();
        if (Online) names.AddRange(RoomPlayers().Select(p => p.Nickname));
        else names.Add(UserData.data.nickName);
        Global.Ins.TestPrintAiNames("before");
        names.AddRange(Global.Ins.AiNamesQueue);
        for (int missing = num - names.Count; missing > 0; missing--) names.Add(Global.Ins.NewAiRandomName(true));
        Global.Ins.TestPrintAiNames("after");
        return names.ToArray();
    }

    public string[] getPlayerAvatars(int num)
    {
        var avatars = new List<string>();
        if (Online)
            foreach (var p in RoomPlayers()) avatars.Add(p.IsLocal ? UserData.GetAvatar() : PublishedLook(p)?.avatarUrl ?? "");
        else avatars.Add(Global.Ins.LoginUser?.avatar ?? "");
        int builtin = CommonConfigs.skinConfigs.avatarList.Count;
        // Matches the length of the names: with num 10, 2 players and 5 queued, 5 + 3 = 8 bots;
        // with 9 queued, 9 + 0 makes 11 entries.
        int bots = Global.Ins.AiNamesQueue.Count + Math.Max(0, num - avatars.Count - Global.Ins.AiNamesQueue.Count);
        // The floor of 1 keeps the range valid when the list is empty; the draw is then 0.
        for (int i = 0; i < bots; i++) avatars.Add(Random.Range(0, Math.Max(1, builtin - 1)).ToString(CultureInfo.InvariantCulture));
        return avatars.ToArray();
    }

    public int[] getPlayerAvatarBorders(int num)
    {
        var borders = new List<int>();
        if (Online)
            foreach (var p in RoomPlayers()) borders.Add(p.IsLocal ? UserData.data.myAvatarBorderId : PublishedLook(p)?.avatarBorderId ?? 0);
        else borders.Add(UserData.data.myAvatarBorderId);
        int kinds = CommonConfigs.skinConfigs.avatarBorderList.Count, given = 0;
        int bots = Global.Ins.AiNamesQueue.Count + Math.Max(0, num - borders.Count - Global.Ins.AiNamesQueue.Count);
        for (int i = 0; i < bots; i++)
        {
            float r = Random.Value;
            if (given < MaxBotBorders && r > BotBorderChance)
            {
                borders.Add(Random.Range(0, Math.Max(1, kinds - 1)));
                given++;
            }
            else borders.Add(0);
        }
        return borders.ToArray();
    }

    /// <summary>
    /// Empty without a session or room, so bots fill the whole list.
    /// </summary>
    IEnumerable<RoomPlayer> RoomPlayers() => Session?.CurrentRoom?.PlayerList ?? [];

    /// <summary>
    /// A null result makes the callers fall back to an empty avatar or border 0.
    /// </summary>
    static MultiplayerManager.MultPlayerInfo? PublishedLook(RoomPlayer p) =>
        MultiplayerManager.UnmarshalPlayerInfo(p.Properties.GetValueOrDefault(MultiplayerManager.KEY_PLAYER_INFO) as string);
}
