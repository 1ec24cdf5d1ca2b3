/*
 * Builds one wall from its child objects and answers which lanes it blocks. Offline, Start finds
 * the stage and calls ConstructWall; online, OnNetworkInstantiate marks the wall as networked so
 * that Start leaves it alone, and the master's RPC_ConstructWall builds it instead. ConstructWall
 * shows one shape, shows up to two of its parts and, on the deciding side, hands over to
 * StartAnim. The wall's children are the shapes and a shape's children are its parts, so the
 * indexes depend on the order of that hierarchy.
 */
using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Networking;
using static KnockoutGame.EscapeWall.EscapeWallRules;

namespace KnockoutGame.EscapeWall;

/// <summary>
/// One wall. Every peer builds it alike: the shape the master picked, the parts the master shows. Only the deciding
/// side moves it (rise, run, sink) and removes it, for every peer; the others see the motion through its stream.
/// </summary>
public sealed partial class EscapeWallObsParent : Component, INetworkInstantiated
{
    public const string EscapeStageEvent = "escape_stage";
    public const float WallX = -3.88f;

    /// <summary>
    /// The pose before the rise. StartAnim brings the angle from 150 to 0, passing 75 halfway
    /// through the rise, and then runs z down from 38.53.
    /// </summary>
    public float defaultLocalY = -5, defaultLocalZ = 38.53f, defaultLocalRotationX = 150;
    public EscapeWallStage? stage;
    public int showIndex = 3;
    public int longIndex;
    public float timeCount;
    public bool isLong;
    public Transform? showTransform;
    bool _constructed, _networked;

    NetworkView? View => GetComponent<NetworkView>();
    bool Online => Global.Ins.MultMode && View is { Session.InRoom: true };
    int ShapeCount => Transform.ChildCount;

    // Offline the wall is a copy under the stage and builds itself as it starts.
    protected override void Start()
    {
        // A networked wall waits for the master's index. Building here would use the default
        // showIndex and set _constructed, and the master's call would then be dropped.
        if (_networked) return;
        stage ??= GetComponentInParent<EscapeWallStage>();
        ConstructWall();
    }

    public void OnNetworkInstantiate(NetworkView view, object?[] data)
    {
        _networked = true;
        Log.Info("===============NEW PARENT===============");
        EventManager.Ins.Subscribe(EscapeStageEvent, this, args =>
        {
            // A networked wall gets its stage from this event, since Start returns before looking
            // through the parents.
            if (args.Length == 0 || args[0] is not EscapeWallStage s || !Alive(s)) return;
            stage = s;
            longIndex = s.longIndex;
        });
    }

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(EscapeStageEvent, this);

    public void RPC_ConstructWall(int index, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, nameof(RPC_ConstructWall))) return;
        if (index < 0 || index >= ShapeCount || _constructed)
        {
            Log.Warning($"RPC_ConstructWall {index} from actor {info.SenderActor} dropped: the wall has {ShapeCount} shapes{(_constructed ? " and is built already" : "")}");
            return;
        }
        showIndex = index;
        ConstructWall();
    }

    public void ConstructWall()
    {
        if (_constructed) return;
        // Returns before _constructed is set, so a wall given a bad index can still be built by a
        // later call.
        if (showIndex < 0 || showIndex >= ShapeCount)
        {
            Log.Warning($"Wall {GameObject.Name} has no shape {showIndex}");
            return;
        }
        _constructed = true;
        if (!_networked && stage != null) longIndex = stage.longIndex;
        Log.Info("ConstructWall");
        EventManager.Ins.ProcessDispatchCache(EscapeStageEvent);
        // Sent before the shape is activated, because EscapeWallObs0 reads its value only the
        // first time it is enabled. The range gives 0 or 1, the two values the receiver accepts.
        if (Online && GetComponent<NetworkPieces>() is { } pieces)
            foreach (var child in Transform.Children)
                if (pieces.IndexOf(child.GameObject) is >= 0 and var piece)
                    pieces.Call(piece, nameof(EscapeWallObs0.RPC_SetRandomValue), RpcTarget.All, Context.Random.Range(0, 2));
        showTransform = Transform.GetChild(showIndex);
        showTransform.GameObject.SetActive(true);
        isLong = showTransform.GameObject.Name.Contains(LongName, StringComparison.Ordinal);
        int parts = showTransform.ChildCount;
        // Each peer draws its own parts, but online only the master's draw is shown, since
        // SetChildActive does nothing on a client. A negative result means no part is shown.
        int first = FirstPart(isLong, longIndex, parts, Context.Random.Range);
        if (first >= 0) SetChildActive(first);
        int second = SecondPart(stage?.count ?? 0, longIndex, isLong, showTransform.GameObject.Name, parts, first, Context.Random.Range);
        if (second >= 0) SetChildActive(second);
        Transform.SetLocalPositionAndRotation(new Vector3(WallX, defaultLocalY, defaultLocalZ), MathUtil.Euler(defaultLocalRotationX, 0, 0));
        // Comes last because StartAnim plans from isLong and the shown shape's end.
        if (!MultiplayerManager.IsMultClient()) StartAnim();
    }

    /// <summary>Shows a part of the shape: offline at once, online the master shows it on every peer.</summary>
    public void SetChildActive(int i)
    {
        Log.Info("set child active: " + i);
        if (!Online) ShowPart(i);
        else if (!MultiplayerManager.IsMultClient()) View!.RPC(nameof(RPC_SetChildActive), RpcTarget.All, i);
    }

    public void RPC_SetChildActive(int i, RemoteCallInfo info)
    {
        if (!RemoteSender.IsMaster(View, info, nameof(RPC_SetChildActive))) return;
        // showTransform is null until ConstructWall has run on this peer, so a part call that
        // arrives before the build is dropped, not kept for later.
        if (showTransform == null || i < 0 || i >= showTransform.ChildCount)
        {
            Log.Warning($"RPC_SetChildActive {i} from actor {info.SenderActor} dropped: the shown shape has {showTransform?.ChildCount ?? 0} parts");
            return;
        }
        ShowPart(i);
    }

    void ShowPart(int i)
    {
        if (showTransform != null && i >= 0 && i < showTransform.ChildCount) showTransform.GetChild(i).GameObject.SetActive(true);
    }

    /// <summary>The lanes a shown part blocks, by index; a long wall blocks its own.</summary>
    public bool Blocks(int part) =>
        showTransform != null && part >= 0 && part < showTransform.ChildCount && showTransform.GetChild(part).GameObject.ActiveSelf;
}
