using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>A login backend whose ban answer and failures the test sets; it counts what was asked.</summary>
sealed class ScriptedLoginBackend : ILoginBackend
{
    /// <summary>Open ids that are banned.</summary>
    public HashSet<string> Banned { get; } = new();
    public bool FailBanCheck { get; set; }
    public bool RefuseKey { get; set; }
    public string Sid { get; set; } = "S-1";
    public int BanChecks { get; private set; }
    public int FriendListRequests { get; private set; }

    public void GetSid(Component host, string openId, Action<string> received, Action failed) => received(Sid);

    public void CheckBanned(Component host, Action<bool> answered, Action failed, Action keyRefused)
    {
        BanChecks++;
        if (RefuseKey) keyRefused();
        else if (FailBanCheck) failed();
        else answered(Banned.Contains(Global.Ins.LoginUser?.id ?? ""));
    }

    public void RefreshFriendList(Component host) => FriendListRequests++;
}
