using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>A backend whose answers the test sets; failures can be switched off again for a retry.</summary>
sealed class ScriptedStartupBackend : IStartupBackend
{
    public int VersionAnswer { get; set; } = 2;
    public bool FailUii { get; set; }
    public bool FailExtraInfo { get; set; }
    public int UiiRequests { get; private set; }

    public void CheckVersion(Component host, Action<int> answered)
    {
        NetworkUtil.newVersion = VersionAnswer; // kept as the backend client keeps it
        answered(VersionAnswer);
    }

    public void GetUserUii(Component host, Action<UiiObj> received, Action failed)
    {
        UiiRequests++;
        if (FailUii) failed();
        else received(new UiiObj { city = "Hangzhou", ic = true });
    }

    public void GetExtraInfo(Component host, Action succeeded, Action failed)
    {
        if (FailExtraInfo) failed();
        else succeeded();
    }

    public ScriptedLoginBackend ScriptedLogin { get; } = new();
    public ILoginBackend Login => ScriptedLogin;
}
