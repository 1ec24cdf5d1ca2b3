using Quorvale.Rooms.Protocol;
using Quorvale.Rooms.Protocol.Messages;

namespace Quorvale.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>Joins a visible open room whose lobby-listed properties equal every expected one; maxPlayers 0 takes any size.</summary>
    public bool JoinRandomRoom(IReadOnlyDictionary<string, object?>? expectedProperties = null, int maxPlayers = 0)
    {
        var expected = new Dictionary<string, object?>(expectedProperties ?? new Dictionary<string, object?>());
        WireValues.CheckProperties(expected);
        return RequestJoin("join random room", new JoinRandomRoomMessage(expected, CheckMaxPlayers(maxPlayers), Setup()));
    }

    /// <summary>Creates and joins a room; a taken name fails with <see cref="RoomErrorCodes.RoomNameTaken"/>. An empty name lets the server pick one.</summary>
    public bool CreateRoom(string name, RoomOptions options)
    {
        CheckName(name, "room name", allowEmpty: true);
        WireValues.CheckProperties(options.Properties);
        CheckMaxPlayers(options.MaxPlayers);
        if (options.LobbyKeys.Count > ProtocolLimits.MaxLobbyKeys) throw new ArgumentException("too many lobby keys");
        return RequestJoin("create room", new CreateRoomMessage(name, options, Setup()));
    }

    /// <summary>Joins a room by name, visible or not; fails for a missing, full or closed room.</summary>
    public bool JoinRoom(string name)
    {
        CheckName(name, "room name");
        return RequestJoin("join room", new JoinRoomMessage(name, Setup()));
    }

    /// <summary>Leaves the room; <see cref="IRoomCallbacks.OnLeftRoom"/> then <see cref="IRoomCallbacks.OnConnectedToMaster"/> follow.</summary>
    public bool LeaveRoom()
    {
        if (State != ClientState.Joined) return Refuse("leave room", "not in a room");
        State = ClientState.Leaving;
        Send(new LeaveRoomMessage());
        return true;
    }

    /// <summary>Outside a room it only changes the local player; inside, every member (this one included) is told once the server applied it.</summary>
    public void SetNickname(string nickname)
    {
        CheckName(nickname, "nickname", allowEmpty: true);
        if (InRoom) Send(new SetNicknameMessage(nickname));
        else LocalPlayer.Nickname = nickname;
    }

    private bool RequestJoin(string request, IMessage message)
    {
        if (State != ClientState.ConnectedToMaster) return Refuse(request, "not connected outside a room");
        State = ClientState.Joining;
        Send(message);
        return true;
    }

    private PlayerSetup Setup() => new(LocalPlayer.Nickname, new(LocalPlayer.MutableProperties));

    private static int CheckMaxPlayers(int maxPlayers) => maxPlayers is >= 0 and <= ProtocolLimits.MaxPlayersPerRoom
        ? maxPlayers
        : throw new ArgumentOutOfRangeException(nameof(maxPlayers), $"0 to {ProtocolLimits.MaxPlayersPerRoom}");

    private static void CheckName(string value, string what, bool allowEmpty = false)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!allowEmpty && value.Length == 0) throw new ArgumentException($"{what} is empty");
        if (System.Text.Encoding.UTF8.GetByteCount(value) > ProtocolLimits.MaxNameBytes)
            throw new ArgumentException($"{what} is longer than {ProtocolLimits.MaxNameBytes} bytes");
    }
}
