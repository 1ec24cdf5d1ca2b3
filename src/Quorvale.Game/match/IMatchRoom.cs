namespace KnockoutGame;

/// <summary>
/// What the match asks of the room it plays in: who is in it, who is out, turn readiness and leaving. The
/// room manager provides it online; offline <see cref="OfflineMatchRoom"/> answers as an empty room.
/// </summary>
public interface IMatchRoom
{
    string LocalUserId { get; }
    /// <summary>The room's players in player-number order: user id, nickname, player number.</summary>
    IReadOnlyList<(string UserId, string Nickname, int Number)> Players { get; }
    int LocalPlayerNumber { get; }
    /// <summary>The user id of the room player with this actor number (a networked object's owner); null when none.</summary>
    string? UserIdOfActor(int actor);
    bool IsOut(string userId);
    bool MasterOut { get; }
    void SetMyOut();
    void SetMyTurnReady(int turn, bool ready);
    /// <summary>True when every player now in the room has the flag named by the pattern with {0} replaced.</summary>
    bool CheckAllPlayersReady(string keyPattern, string label);
    void KickUnreadyPlayers(string keyPattern);
    IReadOnlyList<int>? RandomSeeds { get; }
    void PublishRankViewIds(string viewIds);
    void LeaveRoom();
}

/// <summary>No room: nobody is out, nothing is stored.</summary>
public sealed class OfflineMatchRoom : IMatchRoom
{
    public string LocalUserId => Quorvale.Global.Ins.LoginUser?.id ?? "";
    public IReadOnlyList<(string UserId, string Nickname, int Number)> Players => [];
    public int LocalPlayerNumber => 0;
    public string? UserIdOfActor(int actor) => null;
    public bool IsOut(string userId) => false;
    public bool MasterOut => false;
    public void SetMyOut() { }
    public void SetMyTurnReady(int turn, bool ready) { }
    public bool CheckAllPlayersReady(string keyPattern, string label) => true;
    public void KickUnreadyPlayers(string keyPattern) { }
    public IReadOnlyList<int>? RandomSeeds => null;
    public void PublishRankViewIds(string viewIds) { }
    public void LeaveRoom() { }
}
