using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Egg;

/// <summary>
/// A team's nest: an egg lying in it counts for the team, one carried in by the team's own player is set down,
/// and one taken out stops counting. The totals are recounted from the eggs every time.
/// </summary>
public sealed class EggStealerDoor : Component
{
    public int teamID;
    public EggStealerStage? stageCtrl;

    /// <summary>An egg's worth by its name: 5 for "egg_5…", 1 for "egg_1…", 0 for anything else.</summary>
    public static int getEggScore(string name) =>
        name.StartsWith(EggLooks.Egg5, StringComparison.Ordinal) ? 5 : name.StartsWith(EggLooks.Egg1, StringComparison.Ordinal) ? 1 : 0;

    protected override void OnTriggerEnter(Collider other)
    {
        // A carrier of the team walking in sets its egg down; the egg then lands in the nest and counts.
        if (!MultiplayerManager.IsMultClient() && other.GameObject.Tag == PlayerCore.TagPlayer
            && EggStealerStage.CarriedBy(other.GameObject.GetComponent<PlayerTeamExtend>()) is { playerTeamExtend.TeamID: var team } carried && team == teamID)
            carried.SetDownIn(Transform.Position);
        if (Egg(other) is not { } egg) return;
        egg.teamID = teamID;
        if (egg.playerTeamExtend is { } carrier && carrier.TeamID == teamID) egg.SetDownIn(Transform.Position);
        stageCtrl!.UpdateScore(teamID, egg.score);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Egg(other) is not { } egg) return;
        egg.teamID = -1;
        stageCtrl!.UpdateScore(teamID, -egg.score);
    }

    // Only the egg's sensing sphere counts, so an egg with two colliders is one egg.
    EggStealerEgg? Egg(Collider other)
    {
        if (MultiplayerManager.IsMultClient() || stageCtrl == null || !other.IsTrigger || getEggScore(other.GameObject.Name) == 0) return null;
        return other.GameObject.GetComponent<EggStealerEgg>();
    }
}
