using Quorvale.Engine;

namespace Quorvale;

/// <summary>What a login asks the game's backend, each request run on a host component and answered once.</summary>
public interface ILoginBackend
{
    /// <summary>The player's short id (friends find the player by it).</summary>
    void GetSid(Component host, string openId, Action<string> received, Action failed);
    /// <summary>Whether the logged-in player is banned; <paramref name="keyRefused"/> when the backend knows the id by another key.</summary>
    void CheckBanned(Component host, Action<bool> answered, Action failed, Action keyRefused);
    /// <summary>Refreshes the friend list the lobby shows; nobody waits for it.</summary>
    void RefreshFriendList(Component host);
}
