using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Server;

/// <summary>
/// "Join a random room or create one" decided in one place. A client whose random join found nothing creates the
/// room it was looking for; when several do that at once, each would get a room of its own and none would meet.
/// So a create that follows the peer's failed random join, and would make a room that search accepts, joins the
/// room that search now finds instead, as if the search itself had found it. Only when none has a place left is
/// a room created.
/// </summary>
internal sealed partial class Matchmaker
{
    private bool JoinedInsteadOfCreating(ServerPeer peer, CreateRoomMessage request)
    {
        if (peer.FailedRandomSearch is not { } search || !Accepts(search, request.Options)) return false;
        if (FindRandom(peer, search) is not { } room) return false;
        log.Info($"{peer.UserId} asked to create a random room; joins '{room.Name}' instead");
        Admit(peer, room, request.Player, RoomOperation.JoinRandomRoom);
        return true;
    }

    /// <summary>A visible open room with a place whose listed properties and maximum match, that the peer is not in already.</summary>
    private ServerRoom? FindRandom(ServerPeer peer, JoinRandomRoomMessage search) =>
        _rooms.Find(r => r.Lobby == peer.Lobby && r.IsVisible && r.IsOpen && !r.IsFull
            && (search.MaxPlayers == 0 || r.MaxPlayers == search.MaxPlayers)
            && Matches(r, search.Expected)
            && !r.Members.Exists(m => m.UserId == peer.UserId));

    /// <summary>Whether the room these options would make is one the search would have joined.</summary>
    private bool Accepts(JoinRandomRoomMessage search, RoomOptions options)
    {
        return options.IsVisible && options.IsOpen
            && (search.MaxPlayers == 0 || RoomMaximum(options) == search.MaxPlayers)
            && search.Expected.All(e => options.LobbyKeys.Contains(e.Key)
                && options.Properties.TryGetValue(e.Key, out var value) && WireValues.ValuesEqual(value, e.Value));
    }

    /// <summary>The room size a create gets: the wanted one within the server's limit, or the limit.</summary>
    private int RoomMaximum(RoomOptions options) =>
        options.MaxPlayers is > 0 and var wanted ? Math.Min(wanted, settings.MaxPlayersPerRoom) : settings.MaxPlayersPerRoom;
}
