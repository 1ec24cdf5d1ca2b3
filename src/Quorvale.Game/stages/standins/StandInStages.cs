using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// STAND-INS: until the real stages land, every catalogue stage is played by a stand-in of its kind (race,
/// survival floor, team contest). This registers one template per catalogue name and the scene's stage entries.
/// </summary>
public static class StandInStages
{
    /// <summary>Registers the templates (also under the network name without the team suffix) and returns the entries.</summary>
    public static StageInfo[] Register(EngineContext context)
    {
        var entries = new List<StageInfo>();
        foreach (var info in CommonConfigs.KnockoutStageList)
        {
            var mode = (GameManager.StageMode)info.stageMode;
            Action<GameObject> build = mode switch
            {
                GameManager.StageMode.Survive => StandInSurvivalStage.Build,
                GameManager.StageMode.Team => StandInTeamStage.Build,
                _ => StandInRaceStage.Build,
            };
            context.Templates.Register(info.Name, build);
            if (!context.Templates.Has(info.ImgName)) context.Templates.Register(info.ImgName, build);
            entries.Add(new StageInfo
            {
                stage = info.Name,
                stageName = info.Name,
                turn = Math.Max(info.Turn, 0),
                stageMode = mode,
                TeamInKnockout = info.TeamInKnockout,
                CanRespawn = info.CanRespawn,
            });
        }
        return entries.ToArray();
    }
}
