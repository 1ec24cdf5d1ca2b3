using Quorvale.Engine;

namespace Quorvale.Game.Tests;

/// <summary>
/// A clean profile over a catalogue of four rows per cosmetic kind, one per rarity 0 to 3, all sold for
/// coins; a task per chest goal so that chest progress can be read back.
/// </summary>
sealed class ChestFixture
{
    public ChestFixture(IRandom? random = null, GameWorld? world = null)
    {
        _ = new ProfileFixture(catalogueLength: 4, world);
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs)) row.rare = row.id;
        Global.Ins.LocalRandom = random ?? new SystemRandom(1);
        UserData.loadLocalData();
        OwnNothing(); // a new profile wears (and so owns) item 0 of each kind
        TaskManager.dailyTaskList.Clear();
        TaskManager.achievementList.Clear();
        foreach (int goal in new[] { TaskGoalType.NormalChests, TaskGoalType.ProChests })
            TaskManager.dailyTaskList.Add(new TaskModel(new TaskInfo { id = goal, goalType = goal, goal = 1000 }));
    }

    public static UserDataModel Data => UserData.data;

    public static int Progress(int goal) => TaskManager.dailyTaskList.Single(m => m.config.goalType == goal).data.progress;

    /// <summary>Marks every item of every chest kind owned.</summary>
    public static void OwnEverything()
    {
        foreach (var kind in ChestItemKind.All)
            foreach (var row in kind.Catalogue(CommonConfigs.skinConfigs)) kind.Grant(Data, row.id);
    }

    /// <summary>Forgets every owned item and red dot, so repeated draws meet the same candidates.</summary>
    public static void OwnNothing()
    {
        foreach (var kind in ChestItemKind.All)
        {
            var owned = kind.Owned(Data);
            for (int i = 0; i < owned.Count; i++) owned[i] = 0;
            kind.RedDots(Data).Clear();
        }
    }

    public static SkinInfo Row(int rewardType, int id) => ChestItemKind.OfReward(rewardType)!.Catalogue(CommonConfigs.skinConfigs)[id];
}
