using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame.BallPull;

/// <summary>A goal: a ball rolling into it scores for the goal's own team, whichever ball it is.</summary>
public sealed class BallPullDoor : Component
{
    public const string BallPrefix = "ball_";

    public int teamID;
    public BallPullStage? stageCtrl;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || !other.GameObject.Name.StartsWith(BallPrefix, StringComparison.Ordinal)) return;
        stageCtrl?.AddScore(teamID);
    }
}
