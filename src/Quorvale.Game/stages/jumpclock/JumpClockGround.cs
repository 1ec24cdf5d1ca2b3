using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.JumpClock;

/// <summary>
/// One tile of the clock face. Its shake clip calls <see cref="SetAIAvoid"/> as it starts, so bots leave a tile
/// before it drops; its fall clip hides the tile at the bottom, so it carries nobody any more.
/// </summary>
public sealed class JumpClockGround : Component
{
    public const string AvoidEvent = nameof(SetAIAvoid), ObstacleEvent = nameof(SetObstacle), GoneEvent = "Gone";
    const float ObstacleDelay = 1f;

    public ObstacleController? Obstacle;
    public GameObject? AIDest;
    public bool Obsed;
    /// <summary>The tile's body, which the clips move and the end of the fall hides.</summary>
    public GameObject? Body;

    protected override void Start()
    {
        if (GetComponent<Quorvale.Engine.Animation.ModelAnimator>() is { } animator) animator.KeyFrame += OnKeyFrame;
    }

    void OnKeyFrame(Quorvale.Engine.Animation.ClipEvent e)
    {
        switch (e.Name)
        {
            case AvoidEvent: SetAIAvoid(); break;
            case ObstacleEvent: SetObstacle(); break;
            case GoneEvent: if (Body != null && GameObject.Alive(Body)) Body.SetActive(false); break;
        }
    }

    /// <summary>Closes the tile's cells for the bots' paths.</summary>
    public void SetObstacle() => Obstacle?.SetState(2);

    /// <summary>The first time only: bots stop choosing the tile, plan again, and a second later path round it.</summary>
    public void SetAIAvoid()
    {
        if (Obsed) return;
        AIDest?.SetActive(false);
        EventManager.Ins.Dispatch(GameManagerEvents.AI_SURIVE_REPATH);
        AsyncUtils.Invoke(this, SetObstacle, ObstacleDelay);
        Obsed = true;
    }
}
