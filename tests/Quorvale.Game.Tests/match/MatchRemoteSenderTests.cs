/*
 * Sends one remote call to the pass counter and one to a moving platform, and checks that each
 * takes effect only when its sender is flagged as master.
 */
using KnockoutGame;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests;

public sealed class MatchRemoteSenderTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_pass_counter_and_moving_platforms_take_their_calls_from_the_master_only(bool fromMaster, bool applied)
    {
        var f = new HudField();
        var sender = new RemoteCallInfo(3, "peer", fromMaster, IsLocal: false);
        var platform = f.Host.Scene.CreateObject("platform").AddComponent<MyMovingPlatform>();

        f.Hud.WinCounter.RPC_WinCounter_SetText("07/20", false, sender);
        platform.RPC_SyncPlatform(42f, sender);

        // Comparing with the flag also proves that a peer's call changes nothing.
        Assert.Equal(applied, f.Hud.WinCounter.CountText!.DisplayText == "07/20");
        Assert.Equal(applied, platform.time >= 42f);
    }
}
