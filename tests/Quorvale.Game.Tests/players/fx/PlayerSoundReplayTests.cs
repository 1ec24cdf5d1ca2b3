/*
 * Checks which character sounds are sent to the other peer and which each peer plays for itself.
 * Two connected peers hold objects with the same network view id; sounds are triggered on peer 0,
 * and a SoundEar on peer 1 lists the names that arrive. Multiplayer mode has to be on for anything
 * to be sent, and several frames must pass before a call can be expected on the other side.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace Quorvale.Game.Tests;

public sealed class PlayerSoundReplayTests
{
    /// <summary>Records the sound names the other peer replays.</summary>
    sealed class SoundEar : Component
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Reached over the network through the view on the same object, not by a call in these
        /// tests, so its name and parameter are part of the contract.
        /// </summary>
        public void RPC_PlaySound(string name) => Heard.Add(name);
    }

    static (PlayerSound Mine, SoundEar Theirs, TwoPeers Peers) SameCharacterOnBothPeers()
    {
        TestWorld.Enter();
        // Static state that decides whether sounds are sent; the offline test turns it off again
        // after this setup.
        Global.Ins.MultMode = true;
        var peers = new TwoPeers();
        PlayerSound? mine = null;
        SoundEar? theirs = null;
        for (int i = 0; i < 2; i++)
        {
            var root = peers.Hosts[i].Scene.CreateObject("Hero");
            // Both copies take view id 7, which is what ties a call from peer 0 to the object on
            // peer 1.
            root.AddComponent<NetworkView>().SetSceneViewId(7);
            var sound = CharacterSounds.Add(root, withClips: false);
            if (i == 0) mine = sound;
            else theirs = root.AddComponent<SoundEar>();
        }
        peers.Step(2);
        return (mine!, theirs!, peers);
    }

    public static TheoryData<string, bool> Causes => new()
    {
        // Causes that happen on one peer only are replayed on the others.
        { nameof(PlayerSound.PlayJumpSound), true },
        { nameof(PlayerSound.PlayWinSound), true },
        { nameof(PlayerSound.PlayLoseSound), true },
        { nameof(PlayerSound.PlayPushStartSound), true },
        // Contacts and springs happen on every peer: each plays its own.
        { nameof(PlayerSound.PlayPushHitSound), false },
        { nameof(PlayerSound.PlayHitSound), false },
        { nameof(PlayerSound.PlaySparySound), false },
        { nameof(PlayerSound.PlaySpringSound), false },
    };

    [Theory]
    [MemberData(nameof(Causes))]
    public void A_sound_is_sent_only_when_its_cause_runs_on_one_peer(string play, bool sent)
    {
        var (mine, theirs, peers) = SameCharacterOnBothPeers();
        // The theory passes method names, so each is invoked by reflection; nameof in Causes makes
        // a renamed method a compile error.
        typeof(PlayerSound).GetMethod(play)!.Invoke(mine, null);
        peers.Step(10);
        Assert.Equal(sent, theirs.Heard.Count == 1);
    }

    [Fact]
    public void A_humans_push_plays_its_sound_on_each_peer_without_replaying_it()
    {
        var (_, _, peers) = SameCharacterOnBothPeers();
        var core = CharacterFactory.Human(peers.Hosts[0].Scene, new Vector3(5, 0, 0), "player_1", "me", looks: false);
        core.networkView!.SetSceneViewId(8);
        core.GetPlayerMover()!.anim = core.Modelroot!.AddComponent<Quorvale.Engine.Animation.ModelAnimator>();
        // Peer 1 gets a bare object with the human's view id 8 instead of a full character, so
        // whatever its ear hears was sent by peer 0.
        var copy = peers.Hosts[1].Scene.CreateObject("HumanCopy");
        copy.AddComponent<NetworkView>().SetSceneViewId(8);
        var ear = copy.AddComponent<SoundEar>();
        peers.Step(2);

        core.GetPlayerMover()!.Push();
        peers.Step(10);
        Assert.Empty(ear.Heard);

        // Shows that the link works: without this sound arriving, the empty list above could just
        // mean that the two views were not connected.
        core.playerSound!.PlayJumpSound();
        peers.Step(10);
        Assert.Equal(["JumpSound"], ear.Heard);
    }

    [Fact]
    public void Offline_nothing_is_sent()
    {
        var (mine, theirs, peers) = SameCharacterOnBothPeers();
        // Only the mode changes; the peers stay in their room, so the silence comes from the flag
        // and not from a lost connection.
        Global.Ins.MultMode = false;
        mine.PlayJumpSound();
        peers.Step(10);
        Assert.Empty(theirs.Heard);
    }
}
