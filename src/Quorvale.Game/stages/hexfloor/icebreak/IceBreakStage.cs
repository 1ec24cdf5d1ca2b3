using KnockoutGame.HexFloor;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.IceBreak;

/// <summary>
/// Stacked floors of ice tiles that crack under the players' steps and break away; who falls past the last floor is
/// out. No peer decides the tiles: each reports the steps its scene sees and replays the others'. In the team entry
/// each side has four lives.
/// </summary>
public sealed class IceBreakStage : KnockoutStageBase, INetworkInstantiated
{
    public const string StageName = "薄冰蹦蹦跳";

    public GameObject? FloorParent;
    public int IdCount;

    public IceBreakStage() => EnvColor = [101, 199, 231, 1];

    protected override bool TeamCapable => true;
    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;

    protected override void OnStageStart() => StartTeamLives();

    public IEnumerable<IceBreakFloor> Floors =>
        FloorParent == null ? [] : FloorParent.Transform.Children.Select(c => c.GameObject.GetComponent<IceBreakFloor>()).OfType<IceBreakFloor>();

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        base.OnNetworkInstantiate(view, data);
        foreach (var floor in Floors)
        {
            if (floor.Generated) continue;
            floor.ParentStage = this;
            floor.GenStage();
        }
    }

    /// <summary>Tells the other peers that this scene saw a step on a tile.</summary>
    public void SendHit(int id) => HexHits.Send(this, id);

    /// <summary>Any peer may report what its scene saw; a tile id this stage never gave is dropped.</summary>
    public void RPC_TriggerHit(int id, RemoteCallInfo info) => HexHits.Receive(id, IdCount, info, Log, IceBreakGround.HitEvent);
}
