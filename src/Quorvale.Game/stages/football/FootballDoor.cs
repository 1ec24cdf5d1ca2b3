using System.Numerics;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Physics;

namespace KnockoutGame.Football;

/// <summary>
/// A goal, owned by <see cref="teamID"/>: the ball going in scores for the other team and goes back to the
/// centre; a character walking in is put back at the centre by the peer that moves it.
/// </summary>
public sealed class FootballDoor : Component
{
    public const string BallPrefix = "football";
    public static readonly Vector3 BallCentre = new(0, 5, 0), PlayerCentre = new(0, 3, 0);

    public int teamID;
    public FootballStage? stageCtrl;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag == PlayerCore.TagPlayer && go.GetComponent<PlayerCore>() is { } core && Controls(core)) RelifePlayer(go.Transform);
        if (MultiplayerManager.IsMultClient() || !go.Name.StartsWith(BallPrefix, StringComparison.Ordinal)) return;
        var ballPos = go.Transform.Position;
        go.Transform.Position = BallCentre;
        if (go.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        stageCtrl?.AddScore(teamID == 0 ? 1 : 0, ballPos);
    }

    public void RelifePlayer(Transform player)
    {
        player.Position = PlayerCentre;
        if (player.GameObject.GetComponent<Rigidbody>() is { IsKinematic: false } body) body.Velocity = Vector3.Zero;
    }

    /// <summary>Offline every character; online the master moves everyone, a follower only its own player.</summary>
    static bool Controls(PlayerCore core) => !MultiplayerManager.IsMultClient() || (!core.IsOtherPlayer && !core.IsAI);
}
