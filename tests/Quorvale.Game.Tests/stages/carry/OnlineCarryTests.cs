/*
 * Runs the cake and egg stages on several peers in one process and checks who may decide a
 * hand-over or a drop. Peer 0 is the master. A networked object has a separate copy on each peer,
 * so the tests pass its view id around and look up the local copy through the helpers, which do
 * their work inside that peer's Run. Each test first waits for a state it can use, then sends an
 * RPC from a chosen peer and compares parents, scores or logged warnings.
 */
using KnockoutGame;
using KnockoutGame.Cake;
using KnockoutGame.Carry;
using KnockoutGame.Egg;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests.Stages.Carry;

/// <summary>The carrying stages online: the master hands things over and every peer follows it, whatever its own copy thinks.</summary>
public sealed class OnlineCarryTests
{
    /// <summary>
    /// Gives null when the peer has no object with that view id, or one without the component, so
    /// it can be polled while a spawn is still on its way.
    /// </summary>
    static T? ById<T>(StagePeers peers, int peer, int viewId) where T : Component =>
        peers[peer].Run(() => peers[peer].Session.Find(viewId)?.GetComponent<T>());

    /// <summary>
    /// Run expects a function with a result, so the action is wrapped with a dummy 0.
    /// </summary>
    static void Do(StagePeers peers, int peer, Action action) => peers[peer].Run(() => { action(); return 0; });

    static int ViewOf(StagePeers peers, int peer, Component c) => peers[peer].Run(() => c.GetComponent<NetworkView>()!.ViewId);

    /// <summary>The character on the master whose anchor is empty: a bot, or the human of <paramref name="ownerPeer"/>.</summary>
    static PlayerCore Character(StagePeers peers, int? ownerPeer) => peers[0].Run(() =>
        MatchCharacters.Live(peers[0].Context).First(c => c.GetPTE()?.eggRoot is { ChildCount: 0 } && c.networkView is { ViewId: > 0 } v
            && (ownerPeer is { } p ? !c.IsAI && v.OwnerActor == peers[p].Session.LocalActor : c.IsAI)));

    static Transform? Parent(StagePeers peers, int peer, int viewId) => peers[peer].Run(() => peers[peer].Session.Find(viewId)?.Transform.Parent);

    /// <summary>
    /// Finds the peer's own copy of the character's anchor. Parents must be compared with the
    /// anchor of the same peer, since the copies are different objects.
    /// </summary>
    static Transform? Anchor(StagePeers peers, int peer, int characterView) =>
        peers[peer].Run(() => peers[peer].Session.Find(characterView)?.GetComponent<PlayerTeamExtend>()?.eggRoot);

    [Fact]
    public void The_masters_hand_over_of_a_cake_applies_on_a_follower_whose_own_check_refuses_and_scores_agree()
    {
        using var peers = new StagePeers(2, CakeStealerFamily.StageName);
        peers.StartPlaying();
        // Only gives the variable its type; the polling condition below assigns it.
        var cake = peers.Read(0, s => (Cake?)null);
        // Waits until the master has a cake free to take and the follower has a copy of that same
        // cake. Without the second half, the lookup on peer 1 below could return null.
        peers.RunUntil(() => (cake = peers.Read(0, s => s.GetComponent<CakeStealerStage>()!.cakeList.FirstOrDefault(c => c.canHold && !c.Carried))) != null
            && ById<Cake>(peers, 1, ViewOf(peers, 0, cake)) != null);
        int cakeView = ViewOf(peers, 0, cake!);
        var bot = Character(peers, null);
        int botView = peers[0].Run(() => bot.networkView!.ViewId);

        // The follower's copy is still cooling down: by its own check nobody may take it.
        Do(peers, 1, () => ById<Cake>(peers, 1, cakeView)!.canHold = false);
        // Sent from the master's copy to all peers, so the master and the follower both attach the
        // cake by the bot's view id.
        Do(peers, 0, () => cake!.GetComponent<NetworkView>()!.RPC(nameof(Cake.RPC_Cake_Hold), RpcTarget.All, botView));
        peers.RunUntil(() => Parent(peers, 1, cakeView) != null && Parent(peers, 1, cakeView)!.Name == CarryAnchors.EggRoot.Name, 50);

        // On each peer the cake must hang on that peer's own copy of the same bot, not just on
        // some anchor with the right name.
        Assert.Same(Anchor(peers, 1, botView), Parent(peers, 1, cakeView));
        Assert.Same(Anchor(peers, 0, botView), Parent(peers, 0, cakeView));
        Assert.Equal(peers[0].Run(() => cake!.index), peers[1].Run(() => ById<Cake>(peers, 1, cakeView)!.index));

        // A hand-over from a follower is not the master's decision.
        var other = Character(peers, null);
        int otherView = peers[0].Run(() => other.networkView!.ViewId);
        // RpcTarget.All makes the call reach the master too, and the master's log must show that
        // it was refused there.
        Do(peers, 1, () => ById<Cake>(peers, 1, cakeView)!.GetComponent<NetworkView>()!.RPC(nameof(Cake.RPC_Cake_Hold), RpcTarget.All, otherView));
        peers.Step(10);
        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "RPC_Cake_Hold"));

        // Bots deliver cakes, and every peer keeps the master's scores.
        peers.StepSeconds(20);
        // Scores are joined in team order, so 3 for team 0 and 1 for team 1 read "3:1", and one
        // string comparison covers both teams.
        var scores = peers.ReadAll(s => string.Join(":", s.GetComponent<CakeStealerStage>()!.TeamScore.OrderBy(k => k.Key).Select(k => k.Value)));
        Assert.Equal(scores[0], scores[1]);
        Assert.NotEqual("0:0", scores[0]);
        // The follower's list stays empty even after cakes have been spawned and delivered, so
        // code that reads cakeList finds cakes only on the master here.
        Assert.Empty(peers.Read(1, s => s.GetComponent<CakeStealerStage>()!.cakeList));
    }

    [Fact]
    public void An_eggs_drop_is_taken_from_its_carriers_own_peer_and_refused_from_any_other()
    {
        using var peers = new StagePeers(3, EggStealerFamily.StageName);
        peers.StartPlaying();
        // Picks an egg that is free to take and lies in no nest, so neither the cooldown nor the
        // nest rule plays a part.
        var egg = peers.Read(0, s => s.GetComponent<EggStealerStage>()!.allEggs.First(e => e.canHold && !e.Carried && e.teamID == -1));
        int eggView = ViewOf(peers, 0, egg);
        var human = Character(peers, 1);
        int humanView = peers[0].Run(() => human.networkView!.ViewId);
        // The follower keeps no egg list, which is why its copy has to be found by view id from
        // here on.
        Assert.Empty(peers.Read(1, s => s.GetComponent<EggStealerStage>()!.allEggs));

        Do(peers, 0, () => egg.GetComponent<NetworkView>()!.RPC(nameof(EggStealerEgg.RPC_Egg_Hold), RpcTarget.All, humanView));
        // The drop may only be tried once peer 1 shows the egg on the human's anchor; before that
        // there is no carrier whose owner could be checked.
        peers.RunUntil(() => Parent(peers, 1, eggView) is { } p && p == Anchor(peers, 1, humanView), 50);

        // Sends the drop from the given peer's copy of the egg, so the sender is the only thing
        // that differs between the two calls.
        void Drop(int from) => Do(peers, from, () => ById<EggStealerEgg>(peers, from, eggView)!.GetComponent<NetworkView>()!
            .RPC(nameof(EggStealerEgg.RPC_Egg_Idle), RpcTarget.All));
        // Peer 2 is neither the master nor the owner of the human, so the egg must stay carried on
        // the master.
        Drop(2);
        peers.Step(5);
        Assert.True(peers[0].Log.Contains(LogLevel.Warning, "neither the master nor the carrier's owner"));
        Assert.True(peers[0].Run(() => egg.Carried));

        Drop(1);
        peers.RunUntil(() => !peers[0].Run(() => egg.Carried), 20);
        peers.Step(5);
        // After the accepted drop the egg must hang on nothing on all three peers, including the
        // one that was refused.
        Assert.All(Enumerable.Range(0, 3), p => Assert.Null(Parent(peers, p, eggView)));
    }
}
