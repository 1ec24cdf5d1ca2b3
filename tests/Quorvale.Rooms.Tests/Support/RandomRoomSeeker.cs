using Quorvale.Rooms.Client;

namespace Quorvale.Rooms.Tests.Support;

/// <summary>
/// Looks for a random room the way the game does: a random join on the mode, and when none is found a create of
/// a visible room of that mode and size, with another name while the name is taken.
/// </summary>
public sealed class RandomRoomSeeker : IRoomCallbacks
{
    public const string ModeKey = "GAME_MODE";
    private readonly RoomClient _client;
    private readonly int _size, _mode;
    private int _names;

    public RandomRoomSeeker(RoomClient client, int size, int mode = 0)
    {
        (_client, _size, _mode) = (client, size, mode);
        client.AddCallbacks(this);
    }

    public bool Seek() => _client.JoinRandomRoom(new Dictionary<string, object?> { [ModeKey] = _mode }, _size);

    public void OnJoinRandomFailed(short code, string message) => Create();

    public void OnCreateRoomFailed(short code, string message)
    {
        if (code == RoomErrorCodes.RoomNameTaken && _names < 5) Create();
    }

    private void Create() => _client.CreateRoom($"Room {_client.LocalPlayer.UserId}-{++_names}", new RoomOptions
    {
        MaxPlayers = _size,
        Properties = new Dictionary<string, object?> { [ModeKey] = _mode },
        LobbyKeys = [ModeKey],
    });
}
