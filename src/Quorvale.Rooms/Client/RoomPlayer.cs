namespace Quorvale.Rooms.Client;

/// <summary>A member of the current room (or the local player outside any room, actor 0, number -1).</summary>
public sealed class RoomPlayer
{
    internal RoomPlayer(int actorNumber, string userId, string nickname, int number, Dictionary<string, object?> properties, bool isLocal)
    {
        ActorNumber = actorNumber;
        UserId = userId;
        Nickname = nickname;
        Number = number;
        MutableProperties = properties;
        IsLocal = isLocal;
    }

    /// <summary>Unique in the room for the room's lifetime; never reused.</summary>
    public int ActorNumber { get; }
    public string UserId { get; internal set; }
    public string Nickname { get; internal set; }
    /// <summary>Player number: lowest free on joining, or as the master last renumbered the room.</summary>
    public int Number { get; internal set; }
    public bool IsLocal { get; }
    public IReadOnlyDictionary<string, object?> Properties => MutableProperties;

    internal Dictionary<string, object?> MutableProperties { get; set; }

    public override string ToString() => $"#{ActorNumber} {Nickname} ({UserId})";
}
