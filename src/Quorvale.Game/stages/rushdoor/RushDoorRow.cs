using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace KnockoutGame.RushDoor;

/// <summary>
/// A row of gates that keeps a few of them live, re-picked every two seconds; a live gate sinks and rises at a
/// random speed with a random pause after each move (half as long after sinking). The deciding side does this;
/// elsewhere the gates' animators are off and the gates follow the stream.
/// </summary>
public sealed class RushDoorRow : Component
{
    public const string UpTrigger = "up_tri", DownTrigger = "down_tri", IdleState = "Idle", RemainDownState = "RushDoorRemaindown";
    public const int DefaultEnabled = 2;
    public const float RepickSeconds = 2f, MinSpeed = 0.4f, MaxSpeed = 1.5f, MinPause = 0.5f, MaxPause = 2.5f;
    const string RepickCall = "RePick";

    public List<GameObject> Doors = new();
    /// <summary>How many gates are live at once; 0 means two.</summary>
    public int EnableDoorNum;
    public List<GameObject> EnabledDoors = new();
    /// <summary>Seconds of pause left, by gate object identity.</summary>
    public Dictionary<int, float> FreezeMap = new();
    public Randomer? MyRandomer;
    /// <summary>Each gate move as drawn: the trigger, the speed and the pause.</summary>
    public event Action<GameObject, string, float, float>? Moved;
    bool _follows;

    protected override void Awake()
    {
        int seed = GameObject.GetComponentInParent<RushDoorStage>()?.OfflineRowSeed ?? Context.Random.Range(0, int.MaxValue);
        MyRandomer = new CustomRandom(seed);
    }

    public void UpdateRandomer(int seed) => MyRandomer = new CustomRandom(seed);

    protected override void Start()
    {
        if (EnableDoorNum == 0) EnableDoorNum = DefaultEnabled;
        EnableDoorNum = Math.Min(EnableDoorNum, Doors.Count);
        if (MultiplayerManager.IsMultClient())
        {
            _follows = true;
            foreach (var door in Doors)
                if (door.GetComponent<ModelAnimator>() is { } a) a.Enabled = false;
            return;
        }
        RePick();
        InvokeRepeating(RepickCall, RePick, RepickSeconds, RepickSeconds);
    }

    void RePick()
    {
        foreach (var door in EnabledDoors) door.GetComponent<ModelAnimator>()?.SetTrigger(UpTrigger);
        EnabledDoors.Clear();
        Doors.CustomShuffle(MyRandomer!);
        for (int i = 0; i < EnableDoorNum; i++) EnabledDoors.Add(Doors[i]);
    }

    protected override void Update()
    {
        if (_follows) return;
        foreach (var door in EnabledDoors)
        {
            if (!door.ActiveInHierarchy || door.GetComponent<ModelAnimator>() is not { } animator) continue;
            if (!animator.IsInState(IdleState) && !animator.IsInState(RemainDownState)) continue;
            int id = door.InstanceId;
            if (FreezeMap.TryGetValue(id, out float left) && left > 0)
            {
                FreezeMap[id] = left - Time.DeltaTime;
                continue;
            }
            bool below = door.Transform.ChildCount > 0 && door.Transform.GetChild(0).LocalPosition.Y < 0;
            string trigger = below ? UpTrigger : DownTrigger;
            animator.SetTrigger(trigger);
            float speed = MyRandomer!.Range(MinSpeed, MaxSpeed);
            animator.Speed = speed;
            float pause = MyRandomer.Range(MinPause, MaxPause);
            if (trigger == DownTrigger) pause /= 2;
            FreezeMap[id] = pause;
            Moved?.Invoke(door, trigger, speed, pause);
        }
    }
}
