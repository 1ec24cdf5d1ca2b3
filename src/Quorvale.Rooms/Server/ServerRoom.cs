namespace Quorvale.Rooms.Server;

internal sealed class ServerRoom(string lobby, string name, RoomOptions options, int maxPlayers)
{
    public string Lobby { get; } = lobby;
    public string Name { get; } = name;
    public int MaxPlayers { get; } = maxPlayers;
    public bool PublishUserId { get; } = options.PublishUserId;
    public string[] LobbyKeys { get; } = [.. options.LobbyKeys.Distinct()];
    public bool IsOpen { get; set; } = options.IsOpen;
    public bool IsVisible { get; set; } = options.IsVisible;
    public Dictionary<string, object?> Properties { get; } =
        options.Properties.Where(p => p.Value is not null).ToDictionary(p => p.Key, p => p.Value);
    /// <summary>Keys added after creation, by writer; the creation's own keys belong to nobody.</summary>
    public RoomKeyShares KeyShares { get; } = new();
    /// <summary>Members in join order; the first is the next master.</summary>
    public List<ServerPeer> Members { get; } = [];
    public int MasterActor { get; set; }
    public int NextActor { get; set; } = 1;
    /// <summary>Live networked objects in creation order, replayed to joiners.</summary>
    public RoomObjects Objects { get; } = new();

    public bool IsFull => Members.Count >= MaxPlayers;

    public ServerPeer? Member(int actor) => Members.Find(m => m.Actor == actor);

    public int LowestFreeNumber()
    {
        var number = 0;
        while (Members.Exists(m => m.Number == number)) number++;
        return number;
    }
}
