/*
 * Runs three networked peers in one room and checks that a character's copies follow its owner and
 * that remote calls are obeyed only from a peer entitled to make them. The constructor opens the
 * room on peer 0, lets the others join, registers the character templates on all of them and turns
 * on multiplayer mode. Create then builds a character on its owner and returns the matching object
 * on each peer, indexed by peer number. Tests change one peer's object, step all peers together
 * and inspect the others.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Characters;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Networking;
using Quorvale.Engine.Physics;
using Quorvale.Game.Tests.Multiplayer;

namespace Quorvale.Game.Tests.Players.Network;

/// <summary>A character's owner and its copies on three peers of one friends room: peer 0 is the master.</summary>
public sealed class CharacterCopyTests
{
    readonly RoomPeers _peers = new(3);

    public CharacterCopyTests()
    {
        _peers[0].Raise(GameManagerEvents.MULT_CREATE_FRIEND_ROOM, "31");
        // The room has to exist before anyone can join it, so each stage runs until it is
        // complete.
        _peers.RunUntil(() => _peers[0].Session.InRoom);
        for (int i = 1; i < 3; i++)
        {
            var joiner = _peers[i];
            joiner.Raise(GameManagerEvents.MULT_JOIN_FRIEND_ROOM, "31");
            _peers.RunUntil(() => joiner.Session.InRoom);
        }
        // Every peer needs the templates before the first character is created, since each builds
        // its own object for it.
        foreach (var peer in _peers.All) PlayerNetworkTemplates.Register(peer.Host.Context, looks: false);
        foreach (var peer in _peers.All) peer.Global.MultMode = true;
    }

    /// <summary>Creates a template on one peer and steps until every peer holds it; returns the object on each peer.</summary>
    GameObject[] Create(int owner, string template, Action<PlayerCore>? setUp = null)
    {
        GameObject go;
        // Creation and set-up run inside the owner's world, so shared state such as UserData
        // belongs to that peer.
        using (_peers[owner].World.Enter())
        {
            go = _peers[owner].Session.Instantiate(template, new Vector3(0, 2, 0), Quaternion.Identity)!;
            // Set-up runs before any peer is stepped, so an id given here is in place for the
            // first frame.
            setUp?.Invoke(go.GetComponent<PlayerCore>()!);
        }
        // The view id is the same on all peers and is how the matching objects are found. The
        // extra 1.5 s gives looks and records time to arrive.
        int viewId = go.GetComponent<NetworkView>()!.ViewId;
        _peers.RunUntil(() => _peers.All.All(p => p.Session.Find(viewId) != null));
        _peers.StepSeconds(1.5f);
        return _peers.All.Select(p => p.Session.Find(viewId)!.GameObject).ToArray();
    }

    [Fact]
    public void AHumansCopiesFollowTheOwnersSnapshotsAndFacingReadNoInputAndWearThePublishedLook()
    {
        _peers[1].World.Profile.data.nickName = "Owner";
        // The profile name changes right after creation, so copies that show "Owner" prove that
        // they use the look published at creation.
        var copies = Create(1, PlayerNetworkTemplates.Human, _ => UserData.data.nickName = "Someone else");
        var owner = copies[1];
        owner.GetComponent<PlayerMover>()!.FreezeMovement();

        var turned = MathUtil.Euler(0, 120, 0);
        for (int f = 0; f < 40; f++)
        {
            // The position is written again in each of the 40 frames, so physics cannot carry the
            // owner away while the copies catch up.
            owner.Transform.Position = new Vector3(4, 1, -3);
            owner.GetComponent<PlayerCore>()!.Modelroot!.Transform.Rotation = turned;
            _peers.Step();
        }
        Assert.False(owner.GetComponent<PlayerNetwork>()!.IsCopy);
        Assert.NotNull(owner.GetComponent<Rigidbody>());
        Assert.True(owner.GetComponent<PlayerMover>()!.Enabled);
        foreach (var copy in new[] { copies[0], copies[2] })
        {
            var core = copy.GetComponent<PlayerCore>()!;
            var mover = copy.GetComponent<PlayerMover>()!;
            Assert.True(copy.GetComponent<PlayerNetwork>()!.IsCopy);
            Assert.True(core.IsOtherPlayer);
            // A copy has no rigid body, a disabled mover and no input actions, so nothing local
            // competes with the owner's snapshots.
            Assert.Null(copy.GetComponent<Rigidbody>());
            Assert.False(mover.Enabled);
            Assert.Empty(mover.InputActions!.Actions);
            Assert.InRange(Vector3.Distance(copy.Transform.Position, new Vector3(4, 1, -3)), 0, 0.05f);
            // A quaternion and its negative describe the same rotation, so the absolute dot
            // product is compared with 1.
            Assert.InRange(MathF.Abs(Quaternion.Dot(core.Modelroot!.Transform.Rotation, turned)), 0.999f, 1.001f);
            Assert.True(core.PlayerGetInfoDone);
            Assert.Equal("Owner", core.nickname);
        }
    }

    [Fact]
    public void ABotsCopiesLoseItsSimulationAndTakeTheRecordItsOwnerPublishesOnceComplete()
    {
        var bots = Create(0, PlayerNetworkTemplates.Bot, core => core.SetAiPid("match_ai_7"));
        int viewId = bots[0].GetComponent<NetworkView>()!.ViewId;
        string key = MultiplayerManager.GetRoomAiInfoKey(viewId);
        // The id alone does not make the record complete; it is published after the skin
        // information is set as well.
        Assert.False(_peers[1].Session.RoomProperties.ContainsKey(key)); // the look is not set yet
        bots[0].GetComponent<PlayerCore>()!.SetAiSkinInfo(new MultiplayerManager.MultPlayerInfo { characterId = 2 });
        _peers.StepSeconds(2.5f);
        Assert.True(_peers[1].Session.RoomProperties.ContainsKey(key));
        Assert.NotNull(bots[0].GetComponent<AICore>());
        foreach (var copy in bots[1..])
        {
            var core = copy.GetComponent<PlayerCore>()!;
            Assert.True(core.IsOtherPlayer);
            Assert.True(core.AiGetInfoDone);
            Assert.Equal("match_ai_7", core.PlayerId);
            // The bot's thinking, movement and path finding run on its owner, and the copies must
            // have lost those components.
            Assert.Null(copy.GetComponent<AICore>());
            Assert.Null(copy.GetComponent<CharacterMovement>());
            Assert.Null(copy.GetComponent<PathAgent>());
            Assert.Null(copy.GetComponent<DestinationFollower>());
        }
    }

    /// <summary>
    /// Each entry is a remote call and its arguments, all sent from peer 2 in the test below.
    /// </summary>
    public static TheoryData<string, object[]> Rulings => new()
    {
        { nameof(PlayerCore.RPC_PlayerDie), [false] },
        { nameof(PlayerCore.RPC_Player_Auto_FreezeMovement), [] },
        { nameof(PlayerCore.RPC_SetLocalScale), [new Vector3(3, 3, 3)] },
        { nameof(PlayerCore.RPC_ADD_Team_extend), [0, 1] },
        { nameof(PlayerCore.RPC_HideModel), [] },
    };

    [Theory]
    [MemberData(nameof(Rulings))]
    public void RulingsFromAPeerThatNeitherOwnsTheCharacterNorIsTheMasterAreRefused(string call, object[] args)
    {
        var bots = Create(0, PlayerNetworkTemplates.Bot, core => core.SetAiPid("match_ai_8"));
        var view = bots[2].GetComponent<NetworkView>()!;
        // The view id is known only once the bot exists, so it is filled in here.
        if (call == nameof(PlayerCore.RPC_ADD_Team_extend)) args[0] = view.ViewId;
        // Peer 2 neither owns the bot nor is the master; peer 0 is both. Peers 0 and 1 must each
        // log one refusal and keep scale, state and team unchanged.
        view.RPC(call, RpcTarget.All, args);
        _peers.Step(10);
        foreach (int peer in new[] { 0, 1 })
        {
            Assert.Equal(1, _peers[peer].LogCount($"Remote call {call} on view {view.ViewId} from actor"));
            Assert.Equal(Vector3.One, bots[peer].Transform.LocalScale);
            Assert.NotEqual(PlayerGraph.Die, bots[peer].GetComponent<PlayerCore>()!.FSMActiveName());
            Assert.Null(bots[peer].GetComponent<PlayerTeamExtend>());
        }
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TheMastersScaleIsTakenOnlyWhenFinite(float scale, float expected)
    {
        var humans = Create(1, PlayerNetworkTemplates.Human);
        // Peer 0 may rule on a human it does not own because it is the master, so here the value
        // decides. With NaN or infinity in X the scale stays at 1.
        humans[0].GetComponent<NetworkView>()!.RPC(nameof(PlayerCore.RPC_SetLocalScale), RpcTarget.All, new Vector3(scale, 1, 1));
        _peers.Step(10);
        Assert.All(humans, h => Assert.Equal(expected, h.Transform.LocalScale.X));
    }

    [Fact]
    public void ACopyBelowTheWorldRepeatsItsHideCallTwiceASecondNotEveryFrame()
    {
        var humans = Create(1, PlayerNetworkTemplates.Human);
        // The counter sits on the owner's object, where the hide calls of all three peers arrive.
        var counter = humans[1].AddComponent<HideCallCounter>();
        humans[1].GetComponent<PlayerMover>()!.FreezeMovement();
        // 180 frames are 3 s. One call per 0.5 s makes 6, plus one at the start gives at most 7
        // per peer and 21 in all; a call in every frame would give 540.
        const int frames = 180;
        for (int f = 0; f < frames; f++)
        {
            // The height is set again in each frame, so the character stays below the world for
            // the whole run.
            humans[1].Transform.Position = new Vector3(0, -300, 0);
            _peers.Step();
        }
        // Three peers' characters (the owner and two copies), each at most once per 0.5 s over 3 s.
        Assert.InRange(counter.Calls, 9, 3 * 7);
        Assert.All(humans, h => Assert.False(h.GetComponent<PlayerCore>()!.IsModelHided()));
    }
}

/// <summary>Counts the hide calls that reach the character it sits on.</summary>
sealed class HideCallCounter : Component
{
    public int Calls;
    /// <summary>
    /// Remote calls find their method by name, so this name must match the one on PlayerCore.
    /// </summary>
    public void RPC_HideModel() => Calls++;
}
