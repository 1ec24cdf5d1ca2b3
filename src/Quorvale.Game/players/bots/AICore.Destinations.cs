using System.Numerics;
using Quorvale.Engine;

namespace Quorvale;

/// <summary>The destination chain, the survive choice, the target redraw and the bot's reactions to stage volumes.</summary>
public sealed partial class AICore
{
    const int StageModeTeam = 2;
    const int StageModeUnset = 3;
    /// <summary>Keeps its zones in child order and in route mode, whatever the stage's mode.</summary>
    const string OrderedStage = "五彩蜂窝";
    /// <summary>Its survive choice is always the nearest active zone.</summary>
    const string NearestStage = "板块运动";
    const float NearestLimit = 9999f;
    const int JumpHoldSteps = 5;

    GameObject? _destinations;

    /// <summary>The routes of the turn, as the bus message carries them: destinations parent, survive, stage name, mode.</summary>
    public void TakeRoutes(object[] args) => OnDestinations(args);

    void OnDestinations(object[] args)
    {
        if (args.Length < 4) return;
        var parent = args[0] switch { GameObject g => g, Transform t => t.GameObject, Component c => c.GameObject, _ => null };
        if (args[1] is not bool survive || args[2] is not string name || ModeOf(args[3]) is not { } mode)
        {
            Log.Warning($"[{GameObject}] AID_PARENT with unexpected arguments ignored");
            return;
        }
        curStageName = name;
        IsAIDPSurvive = survive && !name.Contains(OrderedStage);
        AlwaysFindNearest = name.Contains(NearestStage);
        stageMode = mode;
        _destinations = parent;
        BuildChain();
        ResetCurAD();
        RestartRedraw(MyTargetMoveInterval * Random.Range(0.75f, 1.5f));
    }

    static int? ModeOf(object? value) => value switch
    {
        Enum e => Convert.ToInt32(e),
        int i => i,
        _ => null,
    };

    /// <summary>The chain from the destinations parent's children; true when it was shuffled (team stages).</summary>
    bool BuildChain()
    {
        var zones = new List<GameObject?>();
        if (_destinations != null && GameObject.Alive(_destinations))
            foreach (var child in _destinations.Transform.Children) zones.Add(child.GameObject);
        bool shuffle = stageMode == StageModeTeam && !curStageName.Contains(OrderedStage);
        // Each bot draws its own order.
        if (shuffle) zones.LocalShuffle(Random);
        ADLinkedList = new LinkedList<GameObject?>(zones);
        return shuffle;
    }

    /// <summary>Puts the target on the followed object or on a random point of the current zone.</summary>
    void RedrawTarget()
    {
        if (Paused || CurAD?.Value is not { } zone || !zone.ActiveInHierarchy || MyTarget == null) return;
        MyTarget.SetParent(Transform.Parent, worldPositionStays: true);
        MyTarget.Position = FollowTarget != null && GameObject.Alive(FollowTarget.GameObject) ? FollowTarget.Position : RandomPoint(zone);
    }

    static Vector3 RandomPoint(GameObject zone) => zone.GetComponent<Zone>()?.GetRandomPos() ?? zone.Transform.Position;

    /// <summary>A zone that still stands: random, or the nearest one in the stage that asks for it.</summary>
    void SurviveChoice()
    {
        var kept = new List<GameObject>();
        foreach (var zone in ADLinkedList)
            if (zone != null && zone.ActiveInHierarchy) kept.Add(zone);
        if (kept.Count == 0) return;
        GameObject? chosen = null;
        if (AlwaysFindNearest)
        {
            float best = NearestLimit;
            var here = Transform.Position;
            foreach (var zone in kept)
            {
                float d = Vector3.Distance(here, zone.Transform.Position);
                if (d < best) { best = d; chosen = zone; }
            }
        }
        else chosen = kept[Random.Range(0, kept.Count)];
        // A stand-alone node: it has no next zone. Holding none, the bot stands until the next choice.
        CurAD = new LinkedListNode<GameObject?>(chosen);
        CurADGO = chosen;
    }

    void NextDestination()
    {
        if (CurAD?.Next is { } next) { CurAD = next; return; }
        if (stageMode != StageModeTeam) return; // stays on the last zone
        if (BuildChain()) CurAD = ADLinkedList.First;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case BotTags.ZoneAIDest:
                if (IsAIDPSurvive) SurviveChoice();
                else if (CurAD != null && CurADGO != null && other.GameObject.InstanceId == CurADGO.InstanceId) NextDestination();
                break;
            case BotTags.ZoneAIWait:
                Pause();
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == BotTags.ZoneAIWait) Recover();
    }

    protected override void OnTriggerStay(Collider other)
    {
        switch (other.Tag)
        {
            case BotTags.ZoneAIJump when _mover != null && Component.Alive(_mover):
                _mover.Jump();
                var mover = _mover;
                AsyncUtils.Invoke(this, () => { if (Component.Alive(mover)) mover.StopJumping(); }, JumpHoldSteps * Time.FixedDeltaTime);
                break;
            case BotTags.ZoneAIHammer:
                _core?.GetPTE()?.HammerAnim();
                break;
        }
    }
}
