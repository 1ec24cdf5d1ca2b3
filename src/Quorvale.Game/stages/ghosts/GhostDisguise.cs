using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame.Ghosts;

/// <summary>
/// An infected player shows only as its ghost: whichever of the character models is shown is switched off, and
/// at the stage's end the model comes back, dressed again from its own look record.
/// </summary>
public static class GhostDisguise
{
    public static readonly string[] Models = [DinoModel.Name, BoyModel.Name, MonsterModel.Name];

    /// <summary>Switches the shown models off; the rider remembers which, for a character without a look record.</summary>
    public static void Hide(PlayerCore core, TeamGhost rider)
    {
        if (core.Modelroot is not { } root) return;
        foreach (var name in Models)
            if (root.Transform.Find(name)?.GameObject is { ActiveSelf: true } model)
            {
                model.SetActive(false);
                rider.HiddenModels.Add(model);
            }
    }

    /// <summary>Removes the rider and shows the character's own look again.</summary>
    public static void Restore(PlayerCore core)
    {
        if (core.Transform.Find(PlayerTeamExtend.GhostChildName) is not { } riderTransform) return;
        var hidden = riderTransform.GameObject.GetComponent<TeamGhost>()?.HiddenModels ?? [];
        riderTransform.GameObject.Name = PlayerTeamExtend.GhostChildName + "(gone)";
        core.Context.Destroy(riderTransform.GameObject);
        core.Modelroot?.Transform.Find(DinoModel.Name)?.GameObject.SetActive(true);
        if (core.playerCommonSkin is { multPlayerInfo: { } look } skin) skin.SetSkinsByMultPlayerInfo(look);
        else
            foreach (var model in hidden)
                if (GameObject.Alive(model)) model.SetActive(true);
    }
}
