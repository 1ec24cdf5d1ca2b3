using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using static KnockoutGame.EscapeWall.EscapeWallRules;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// Walls rise one after another at the far end and sweep the platform; each shows some of its parts and whoever is
/// not in a gap is pushed off. The deciding side runs the generator from "GO!": each wall a little faster, each gap
/// a little shorter, a long wall beside every tenth. Online each wall is a networked object built alike on every peer.
/// </summary>
public sealed class EscapeWallStage : KnockoutStageBase
{
    const string AddObsCall = nameof(AddObs);

    public NetworkTemplate? ObsParentPrefab;
    public int longIndex = NoLong;
    public float speed = 5.6f;
    public int count;
    public int lastIndex = -1;
    public float addNextTime = 3.5f;
    public ObstacleController? obc;

    /// <summary>Raised with every wall the generator requests: its shape and whether it is the long one.</summary>
    public event Action<int, bool>? WallRequested;

    public EscapeWallStage() => EnvColor = [16, 0, 161, 1];

    protected override bool TeamCapable => true;
    protected override NetworkTemplate[] NetworkTemplates => ObsParentPrefab is { } wall ? [wall] : [];

    protected override void Awake()
    {
        base.Awake();
        // Kept for the walls, which each replay it as they are built.
        EventManager.Ins.Dispatch(EscapeWallObsParent.EscapeStageEvent, [this], true);
    }

    protected override void OnStageStart() => StartTeamLives();

    public override void StartGame()
    {
        if (!MultiplayerManager.IsMultClient()) AddObs();
    }

    /// <summary>The generator's step: another wall (with a long one every tenth), faster, and the next one scheduled.</summary>
    public void AddObs()
    {
        if (Ended || MyRandomer == null) return;
        count += 1;
        if (AddsLong(count))
        {
            longIndex = LongIndex(MyRandomer);
            AddLong();
        }
        speed += SpeedStep;
        int shape = Shape(count, longIndex, ref lastIndex, MyRandomer);
        CreateWall(shape);
        Invoke(AddObsCall, AddObs, NextDelay(addNextTime, shape));
        addNextTime -= GapShrink;
    }

    void AddLong() => CreateWall(LongShape);

    void CreateWall(int shape)
    {
        WallRequested?.Invoke(shape, shape == LongShape);
        if (ObsParentPrefab == null) return;
        var wall = SpawnShared(ObsParentPrefab, Transform.Position, Quaternion.Identity);
        if (wall?.GetComponent<EscapeWallObsParent>() is not { } parent) return;
        if (wall.GetComponent<NetworkView>() is { Session.InRoom: true } view && Global.Ins.MultMode)
            view.RPC(nameof(EscapeWallObsParent.RPC_ConstructWall), RpcTarget.All, shape);
        else
        {
            parent.stage = this;
            parent.showIndex = shape;
        }
    }

    protected override void OnEnded() => CancelInvoke(AddObsCall);


    /// <summary>Developer aids: open or close the stage's obstacle.</summary>
    public void TestOpen() => obc?.SetState(1);
    public void TestClose() => obc?.SetState(2);
}
