using Quorvale.Rooms;
using Quorvale.Rooms.Client;

namespace Quorvale.Engine.Networking;

/// <summary>The room as the game reads it, and the requests it makes; each answers as the room client does.</summary>
public sealed partial class NetworkSession
{
    /// <summary>"host:port" of the room server this game talks to (the embedded one unless one was named).</summary>
    public string ServerAddress { get; set; } = "";
    public ClientState State => Client.State;
    public bool IsConnected => Client.IsConnected;
    public bool InRoom => Client.InRoom;
    public bool IsMasterClient => Client.IsMasterClient;
    public string UserId => Client.UserId;
    public int LocalActor => Client.LocalPlayer.ActorNumber;
    public RoomPlayer LocalPlayer => Client.LocalPlayer;
    public Room? CurrentRoom => Client.CurrentRoom;
    public IReadOnlyDictionary<string, object?> RoomProperties =>
        Client.CurrentRoom?.Properties ?? (IReadOnlyDictionary<string, object?>)new Dictionary<string, object?>();
    /// <summary>The last measured round trip to the room server, in milliseconds.</summary>
    public int RoundTripTime => Client.RoundTripTime;

    /// <summary>Whether this peer follows the room's scene (see <see cref="RoomClient.FollowRoomScene"/>).</summary>
    public bool FollowRoomScene
    {
        get => Client.FollowRoomScene;
        set => Client.FollowRoomScene = value;
    }

    /// <summary>Connects to <see cref="ServerAddress"/>; the outcome arrives as a connected or disconnected report.</summary>
    public bool Connect(string appId, string appVersion, string userId, string nickname)
    {
        if (ServerAddress.Length == 0) { _context.Log.Error("No room server address is set; staying offline"); return false; }
        Client.SetNickname(nickname);
        return Connect(new ConnectionProfile(ServerAddress, appId, appVersion, userId));
    }

    /// <summary>Connects with a whole profile; the outcome arrives as a connected or disconnected report.</summary>
    public bool Connect(ConnectionProfile profile) => Client.Connect(profile);

    public void Disconnect() => Client.Disconnect();

    /// <summary>Joins a visible open room whose listed properties match; none found reports <see cref="JoinRandomFailed"/>.</summary>
    public bool JoinRandomRoom(IReadOnlyDictionary<string, object?>? expectedProperties = null, int maxPlayers = 0) =>
        Client.JoinRandomRoom(expectedProperties, maxPlayers);

    public bool CreateRoom(string name, RoomOptions options) => Client.CreateRoom(name, options);

    public bool JoinRoom(string name) => Client.JoinRoom(name);

    public bool LeaveRoom() => Client.LeaveRoom();

    /// <summary>Outside a room only the local player's name changes; inside, every member is told.</summary>
    public void SetNickname(string nickname) => Client.SetNickname(nickname);

    /// <summary>Changes room properties (null removes); every member, this one included, is told once applied.</summary>
    public bool SetRoomProperties(IReadOnlyDictionary<string, object?> changes) => Client.SetRoomProperties(changes);

    /// <summary>Changes the local player's properties (null removes); outside a room they travel with the next join.</summary>
    public bool SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> changes) => Client.SetLocalPlayerProperties(changes);

    /// <summary>Master only: removes a member from the room.</summary>
    public bool KickPlayer(string userId) => Client.KickPlayer(userId);

    /// <summary>Master only: opens or closes, shows or hides the room (null keeps a flag).</summary>
    public bool SetRoomFlags(bool? isOpen, bool? isVisible) => Client.SetRoomFlags(isOpen, isVisible);

    /// <summary>Master only: numbers the players 0, 1, ... in this order.</summary>
    public bool RenumberPlayers(IReadOnlyList<RoomPlayer> order) => Client.RenumberPlayers(order);
}
