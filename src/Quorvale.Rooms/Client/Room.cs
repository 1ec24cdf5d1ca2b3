namespace Quorvale.Rooms.Client;

/// <summary>The joined room as this client last heard of it from the server.</summary>
public sealed class Room
{
    private readonly Dictionary<int, RoomPlayer> _players = [];

    internal Room(string name, int maxPlayers, bool isOpen, bool isVisible, string[] lobbyKeys, Dictionary<string, object?> properties)
    {
        Name = name;
        MaxPlayers = maxPlayers;
        IsOpen = isOpen;
        IsVisible = isVisible;
        LobbyKeys = lobbyKeys;
        MutableProperties = properties;
    }

    public string Name { get; }
    public int MaxPlayers { get; }
    public bool IsOpen { get; internal set; }
    public bool IsVisible { get; internal set; }
    public IReadOnlyList<string> LobbyKeys { get; }
    public IReadOnlyDictionary<string, object?> Properties => MutableProperties;
    /// <summary>Members keyed by actor number.</summary>
    public IReadOnlyDictionary<int, RoomPlayer> Players => _players;
    public int PlayerCount => _players.Count;
    public int MasterActorNumber { get; internal set; }
    public RoomPlayer? MasterClient => _players.GetValueOrDefault(MasterActorNumber);
    /// <summary>The scene the master last moved the room to, if any.</summary>
    public string? Scene => Properties.GetValueOrDefault(RoomScene.PropertyKey) as string;

    /// <summary>Members in actor order, which is join order.</summary>
    public IEnumerable<RoomPlayer> PlayerList => _players.Values.OrderBy(p => p.ActorNumber);

    internal Dictionary<string, object?> MutableProperties { get; }

    internal void Add(RoomPlayer player) => _players[player.ActorNumber] = player;
    internal bool Remove(int actor, out RoomPlayer? player) => _players.Remove(actor, out player);
}
