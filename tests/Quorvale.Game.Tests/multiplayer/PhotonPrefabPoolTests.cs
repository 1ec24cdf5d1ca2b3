/*
 * Checks how network templates get from a prefab pool into the registry of each peer, and that
 * objects created by name then appear on the other peers. A shared creation sends the name, so
 * every peer has to register the template itself before the object arrives. Stages pass their own
 * props through the match's pool, which reaches them by an event.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Logging;

namespace Quorvale.Game.Tests.Multiplayer;

public sealed class PhotonPrefabPoolTests
{
    [Fact]
    public void The_first_template_of_a_name_stays_every_name_is_logged_and_an_empty_array_does_nothing()
    {
        var peers = new RoomPeers(1);
        var context = peers[0].Host.Context;
        // The component is built with its templates already set, so they are there when it is
        // added and registers them.
        var pool = (PhotonPrefabPool)context.Scenes.Active.CreateObject("pool").AddComponent(new PhotonPrefabPool
        {
            PlayerPrefab = Template("Player", "first"),
            AIPrefab = Template("AI", "bot"),
        });
        pool.AddPrefabs([Template("Player", "second")]);
        // Taken after the last real addition, so the empty and the null array must not add a
        // single line.
        int lines = peers[0].Log.Lines.Count;
        pool.AddPrefabs([]);
        pool.AddPrefabs(null);

        Assert.Equal(lines, peers[0].Log.Lines.Count);
        // One line comes from the pool's own prefab and one from the later addition, although the
        // later template is not used.
        Assert.Equal(2, peers[0].LogCount("added prefab: Player"));
        Assert.Equal(1, peers[0].LogCount("added prefab: AI"));
        Assert.Equal("first", context.Templates.Instantiate("Player")!.Tag);
    }

    [Fact]
    public void A_networked_creation_by_a_registered_name_appears_on_every_peer()
    {
        var peers = new RoomPeers(2);
        peers.MeetInRandomRoom();
        foreach (var peer in peers.All)
            peer.Host.Context.Scenes.Active.CreateObject("pool").AddComponent(new PhotonPrefabPool { OtherPrefabs = [Template("Egg", "egg")] });

        var egg = peers[0].Session.Instantiate("Egg", Vector3.Zero, Quaternion.Identity);
        peers.Step(5);

        // The view id is shared between peers, so it finds the copy of the same object on the
        // other side.
        var viewId = egg!.GetComponent<Engine.Networking.NetworkView>()!.ViewId;
        Assert.Equal("egg", peers[1].Session.Find(viewId)!.GameObject.Tag);
    }

    /// <summary>
    /// The tag marks which template built an object, which the name alone cannot tell when two
    /// share it.
    /// </summary>
    static NetworkTemplate Template(string name, string tag) => new(name, go => go.Tag = tag);
}

/// <summary>
/// Covers the stage's side of the pool: props registered by a stage, and the pool event raised by a
/// real match.
/// </summary>
public sealed class StagePoolTests
{
    const string StageName = "PoolStage";
    static readonly NetworkTemplate Egg = new("egg_probe", go => go.Tag = "egg");

    sealed class EggStage : KnockoutGame.KnockoutStageBase
    {
        protected override NetworkTemplate[] NetworkTemplates => [Egg];
        /// <summary>
        /// Opens the base class's spawning to the test; the result is null on a peer that is not
        /// the master.
        /// </summary>
        public GameObject? Lay() => SpawnShared(Egg, new Vector3(1, 2, 3), Quaternion.Identity);
    }

    [Fact]
    public void A_stage_registers_its_props_through_the_matchs_pool_and_the_masters_prop_appears_on_every_peer()
    {
        var peers = new RoomPeers(2);
        peers.MeetInRandomRoom();
        // Run makes the peer's world current, which the static event manager needs.
        foreach (var peer in peers.All)
            peer.Run(() =>
            {
                peer.Global.MultMode = true;
                var pool = peer.Host.Context.Scenes.Active.CreateObject("pool").AddComponent<PhotonPrefabPool>();
                // Dispatched before any stage exists, yet the stage created below must still
                // receive the pool.
                EventManager.Ins.Dispatch(GameManagerEvents.PHOTON_PREFAB_POOL, [pool], true);
                peer.Host.Context.Templates.Register(StageName, go => go.AddComponent<EggStage>());
            });

        // Creating the stage on the master also creates it on the other peer, where it registers
        // the egg for itself.
        var stage = peers[0].Run(() => peers[0].Session.Instantiate(StageName, Vector3.Zero, Quaternion.Identity))!.GetComponent<EggStage>()!;
        peers.Step(5);
        var egg = peers[0].Run(stage.Lay)!;
        peers.Step(5);

        Assert.All(peers.All, p => Assert.True(p.Host.Context.Templates.Has(Egg.Name)));
        var copy = peers[1].Session.Find(egg.GetComponent<Engine.Networking.NetworkView>()!.ViewId)!.GameObject;
        Assert.Equal("egg", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The second peer has its own copy of the stage but may not spawn shared props.
        Assert.Null(peers[1].Run(() => peers[1].Host.Context.FindObjectOfType<EggStage>()!.Lay()));
    }

    [Fact]
    public void The_match_raises_its_own_pool_with_the_character_templates()
    {
        var field = new MatchField();
        field.RunTo(KnockoutGame.MatchGraph.Wait);
        var probe = field.Host.Scene.CreateObject("probe").AddComponent<Probe>();
        object? raised = null;
        // The match raised its pool before this probe existed, so subscribing alone is not enough;
        // processing the dispatch cache delivers the earlier event.
        EventManager.Ins.Subscribe(GameManagerEvents.PHOTON_PREFAB_POOL, probe, a => raised = a[0]);
        EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PHOTON_PREFAB_POOL);

        var pool = Assert.IsType<PhotonPrefabPool>(raised);
        Assert.Same(field.Host.Context.FindObjectOfType<PhotonPrefabPool>(), pool);
        Assert.Equal([PlayerNetworkTemplates.Human, PlayerNetworkTemplates.Bot], new[] { pool.PlayerPrefab!.Name, pool.AIPrefab!.Name });
        Assert.True(field.Host.Context.Templates.Has(PlayerNetworkTemplates.Bot));
    }
}
