using KnockoutGame.HexFloor;
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;

namespace KnockoutGame.Honeycomb;

/// <summary>
/// Stacked honeycomb floors whose tiles vanish where a player touches them, so that players drop floor by floor and
/// finally out. Every peer lays the same floors from the turn's seed; a touch is taken away at once by the peer whose
/// scene saw it and by the others when its report arrives. In the team entry each side has four lives.
/// </summary>
public sealed class CombHexStage : KnockoutStageBase, INetworkInstantiated
{
    public const string StageName = "五彩蜂窝";
    const float PieceDrop = 5, PieceScale = 0.3f;

    /// <summary>Builds the small piece placed under each player offline.</summary>
    public Action<GameObject>? CombGround;
    public GameObject? Floors;
    public int IdCount;

    public CombHexStage() => EnvColor = [226, 189, 189, 1];

    protected override bool TeamCapable => true;
    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;
    protected override NetworkTemplate[] NetworkTemplates => [CombHex.Template];

    public IEnumerable<CombHexFloor> FloorList =>
        Floors == null ? [] : Floors.Transform.Children.Select(c => c.GameObject.GetComponent<CombHexFloor>()).OfType<CombHexFloor>();

    protected override void OnStageStart()
    {
        StartTeamLives();
        EventManager.Ins.Subscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, this, _ => PlacePieces());
    }

    /// <summary>Nothing starts at "GO!" but the pieces: the placement parks its list, which is this turn's by now.</summary>
    public override void StartGame() => EventManager.Ins.ProcessDispatchCache(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE);

    protected override void OnStageDestroy() => EventManager.Ins.Unsubscribe(GameManagerEvents.PLACE_INIT_PLAYERS_COMPLETE, this);

    public new void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        // The turn, its seed and the shared generator come first: every floor then draws from it in child order.
        base.OnNetworkInstantiate(view, data);
        foreach (var floor in FloorList)
        {
            if (floor.Generated) continue;
            floor.UpdateRandomer(MyRandomer!);
            floor.ParentStage = this;
            floor.GenStage();
        }
    }

    /// <summary>Tells the other peers that this scene saw a tile touched.</summary>
    public void SendHit(int id) => HexHits.Send(this, id);

    /// <summary>Any peer may report what its scene saw; a tile id this stage never gave is dropped.</summary>
    public void RPC_TriggerHit(int id, RemoteCallInfo info) => HexHits.Receive(id, IdCount, info, Log, CombHexGround.HitEvent);

    /// <summary>A small tile under each player: offline this peer's own, online the master's network pieces.</summary>
    void PlacePieces()
    {
        bool online = Global.Ins.MultMode && Context.Services.Get<NetworkSession>() is { InRoom: true };
        if (online && MultiplayerManager.IsMultClient()) return;
        foreach (var player in Context.FindAllWithTag(PlayerCore.TagPlayer))
        {
            var at = player.Transform.Position - new Vector3(0, PieceDrop, 0);
            if (!online)
            {
                var piece = GameObject.Scene.CreateObject("CombGround", Transform);
                piece.Transform.Position = at;
                piece.Transform.LocalScale = new Vector3(PieceScale);
                (CombGround ?? (go => CombHex.Build(go, CombHex.Anims())))(piece);
                continue;
            }
            var copy = SpawnShared(CombHex.Template, at, player.Transform.Rotation);
            copy?.GetComponent<NetworkView>()?.RPC(nameof(CombHex.RPC_SetScale), RpcTarget.All, PieceScale, PieceScale, PieceScale);
        }
    }
}
