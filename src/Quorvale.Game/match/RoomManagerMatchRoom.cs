/*
 * Answers each question from the live session or manager at the moment of the call and caches
 * nothing, so answers follow the room as it changes. Writes to room properties pass through
 * SetProperty; with no session or manager, reads return defaults and writes do nothing.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame;

/// <summary>The match's room questions answered by the room manager and the session's current room.</summary>
public sealed class RoomManagerMatchRoom(EngineContext context) : IMatchRoom
{
    NetworkSession? Session => context.Services.Get<NetworkSession>();
    static MultiplayerManager? Manager => MultiplayerManager.Ins;

    public string LocalUserId => Session?.LocalPlayer.UserId ?? "";

    /// <summary>
    /// Builds a new list per call, ordered by player number; empty outside a room.
    /// </summary>
    public IReadOnlyList<(string UserId, string Nickname, int Number)> Players =>
        Session?.CurrentRoom?.PlayerList.OrderBy(p => p.Number).Select(p => (p.UserId, p.Nickname, p.Number)).ToList() ?? [];

    public int LocalPlayerNumber => Session?.LocalPlayer.Number ?? 0;
    public string? UserIdOfActor(int actor) => Session?.CurrentRoom?.PlayerList.FirstOrDefault(p => p.ActorNumber == actor)?.UserId;
    /// <summary>
    /// With no manager nobody counts as out.
    /// </summary>
    public bool IsOut(string userId) => Manager?.PlayerOutStateByUid(userId) ?? false;
    public bool MasterOut => Manager?.MasterOutState() ?? false;

    public void SetMyOut() => SetProperty(MultiplayerManager.PlayerOutKey(LocalUserId), true);
    public void SetMyTurnReady(int turn, bool ready) => Manager?.SetMyTurnReady(turn, ready);
    /// <summary>
    /// With no manager the answer is true, so a caller waiting for the others is not held up.
    /// </summary>
    public bool CheckAllPlayersReady(string keyPattern, string label) => Manager?.CheckAllPlayersReady(keyPattern, label) ?? true;
    public void KickUnreadyPlayers(string keyPattern) => Manager?.KickUnreadyPlayers(keyPattern);

    /// <summary>
    /// Null when the property is missing or holds anything but an int array.
    /// </summary>
    public IReadOnlyList<int>? RandomSeeds => Property(Global.DATA_RANDOM_SEEDS) as int[];

    public void PublishRankViewIds(string viewIds) => SetProperty(MultiplayerManager.KEY_RANK_VIEW_IDS, viewIds);
    public void LeaveRoom() => Session?.LeaveRoom();

    object? Property(string key) => Session?.RoomProperties.GetValueOrDefault(key);

    void SetProperty(string key, object value) => Session?.SetRoomProperties(new Dictionary<string, object?> { [key] = value });
}
