using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Navigation;
using Quorvale.Engine.Physics;

namespace Quorvale;

/// <summary>
/// Tags the navigation cells under an obstacle (door, tile, wall piece) with one tag while it is open and
/// another while it is closed, so that bots plan around closed obstacles. A moving obstacle drags its tag
/// along and leaves the opposite one behind. Destroying it leaves the tags as they are.
/// </summary>
public sealed class ObstacleController : Component
{
    /// <summary>Sent by the stage test harness: toggles every obstacle.</summary>
    public const string DEBUG_BUTTON = "DEBUG_BUTTON";
    /// <summary>The graph tags bots walk on: every tag but the default closed tag 2.</summary>
    public const int BotWalkableTags = ~(1 << 2);

    public bool open;
    public int opentag = 1;
    public int closedtag = 2;
    /// <summary>Apply tags to the graph at all.</summary>
    public bool updateGraphsWithGUO = true;
    /// <summary>Deactivate the obstacle after its first application (the tag stays).</summary>
    public bool autoHide;
    public bool isDynamic;
    public float dynamicPeriod = 0.2f;
    public float dynamicDistance = 0.2f;
    /// <summary>A moving obstacle re-applies the open state (true) or the closed state (false).</summary>
    public bool dynamicTriggerOpen;
    public bool started;
    public (Vector3 Min, Vector3 Max) bounds;
    public GraphUpdateShape? shape;
    public (Vector3 Min, Vector3 Max) lastBounds;
    public float dynamicElapsed;
    public Vector3 lastPos;

    protected override void Start()
    {
        EventManager.Ins.Subscribe(DEBUG_BUTTON, this, _ => SetState(open ? 2 : 1));
        AsyncUtils.Invoke(this, FirstApplication, 0.5f);
    }

    protected override void OnDestroy() => EventManager.Ins.Unsubscribe(DEBUG_BUTTON, this);

    public void Open() => SetState(1);

    public void Close() => SetState(2);

    /// <summary>Open when the tag is the open tag, closed for any other value; then tags the area.</summary>
    public void SetState(int tag)
    {
        var graphs = ActiveGraphs();
        if (graphs == null) return;
        open = tag == opentag;
        if (!updateGraphsWithGUO) return;
        if (isDynamic) bounds = ColliderBounds();
        if (!Apply(graphs, bounds, open ? opentag : closedtag, shape)) return;
        if (isDynamic && started)
        {
            lastBounds = bounds;
            lastPos = Transform.Position;
        }
    }

    void FirstApplication()
    {
        bounds = ColliderBounds();
        shape = GraphUpdateShape.Of(GetComponent<PhysicsCollider>());
        SetState(open ? 1 : 2);
        if (autoHide) GameObject.SetActive(false);
        started = true;
    }

    protected override void LateUpdate()
    {
        if (!isDynamic) return;
        if (dynamicElapsed >= dynamicPeriod && Vector3.Distance(Transform.Position, lastPos) >= dynamicDistance
            && ActiveGraphs() is { } graphs)
        {
            Apply(graphs, lastBounds, dynamicTriggerOpen ? 2 : 1, null);
            SetState(dynamicTriggerOpen ? 1 : 2);
            dynamicElapsed = 0;
        }
        dynamicElapsed += Time.DeltaTime;
    }

    NavigationGraphs? ActiveGraphs() => NavigationGraphs.Of(Scene) is { IsActiveAndEnabled: true } g ? g : null;

    // Only tags change: walkability stays as the last scan found it.
    bool Apply(NavigationGraphs graphs, (Vector3 Min, Vector3 Max) area, int tag, GraphUpdateShape? narrow)
    {
        if ((uint)tag > 31)
        {
            Log.Error("tag > 31");
            return false;
        }
        graphs.SetTags((area.Min + area.Max) / 2, area.Max - area.Min, Quaternion.Identity, tag, narrow == null ? null : narrow.Contains);
        return true;
    }

    (Vector3 Min, Vector3 Max) ColliderBounds()
    {
        if (GetComponent<PhysicsCollider>() is { } collider) return collider.Bounds;
        Log.Warning($"[{GameObject}] ObstacleController has no collider; its area is its position");
        return (Transform.Position, Transform.Position);
    }
}
