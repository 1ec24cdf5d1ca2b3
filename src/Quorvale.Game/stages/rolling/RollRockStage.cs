using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Characters;

namespace KnockoutGame.Rolling;

/// <summary>
/// The rolling rocks survival: rows of wheels stand still until "GO!", then turn at random speeds, neighbours in
/// opposite directions, and speed up at random 5 s after the start and every 10 s after that. Each side has four
/// lives, which deaths cost in a team match. Online only the master's animators run; the others show its wheels.
/// </summary>
public sealed class RollRockStage : KnockoutStageBase
{
    public const float MinSpeed = 0.15f, MaxSpeed = 0.25f, MinSpeedUp = 0.075f, MaxSpeedUp = 0.15f;
    public const float FirstSpeedUpSeconds = 5, SpeedUpSeconds = 10;
    const string AddSpeedCall = "add_speed";

    /// <summary>The rows, each with an animator that has the triggers "normal_tri" and "re_tri".</summary>
    public List<GameObject> Rows = new();

    public RollRockStage() => EnvColor = [202, 176, 144, 1];

    protected override bool TeamCapable => true;
    protected override StartPlacement PlacesPlayer => StartPlacement.WithoutSpawnZones;

    protected override void Start()
    {
        if (MultiplayerManager.IsMultClient()) FollowTheMaster();
        base.Start();
    }

    protected override void OnStageStart() => StartTeamLives();

    public override void StartGame()
    {
        InitAnim();
        Invoke(AddSpeedCall, AddSpeed, FirstSpeedUpSeconds);
    }

    /// <summary>Each row at a random speed; even rows roll one way, odd rows the other.</summary>
    public void InitAnim()
    {
        for (int i = 0; i < Rows.Count; i++)
        {
            if (Animator(Rows[i]) is not { } animator) continue;
            animator.Speed = Random.Range(MinSpeed, MaxSpeed);
            animator.SetTrigger(i % 2 == 0 ? RollAnimator.ReTrigger : RollAnimator.NormalTrigger);
        }
    }

    /// <summary>Every row a little faster, each by its own draw; then again in 10 s.</summary>
    public void AddSpeed()
    {
        foreach (var row in Rows)
            if (Animator(row) is { } animator) animator.Speed += Random.Range(MinSpeedUp, MaxSpeedUp);
        Invoke(AddSpeedCall, AddSpeed, SpeedUpSeconds);
    }

    /// <summary>
    /// The rows' animators stop; so do the wheels' own platform drivers, which would hold the bodies where the
    /// transforms are: the pieces stream turns them as the master's do.
    /// </summary>
    void FollowTheMaster()
    {
        foreach (var row in Rows)
        {
            if (!GameObject.Alive(row)) continue;
            if (Animator(row) is { } animator) animator.Enabled = false;
            foreach (var platform in row.GetComponentsInChildren<MovingPlatform>(includeInactive: true)) platform.Enabled = false;
        }
    }

    static ModelAnimator? Animator(GameObject? row) => GameObject.Alive(row) ? row!.GetComponent<ModelAnimator>() : null;
}
