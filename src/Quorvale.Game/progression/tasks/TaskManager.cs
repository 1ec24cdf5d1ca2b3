namespace Quorvale;

/// <summary>
/// Daily tasks and achievements: joins the task catalogue with the profile's saved entries, adds progress for
/// the events the game reports by goal code and mirrors some achievements from the profile's statistics.
/// Never saves: the progress lives in the profile and is stored by whoever saves next.
/// </summary>
public static class TaskManager
{
    public static List<TaskModel> dailyTaskList { get => GameWorld.Current.Profile.dailyTaskList; set => GameWorld.Current.Profile.dailyTaskList = value; }
    public static List<TaskModel> achievementList { get => GameWorld.Current.Profile.achievementList; set => GameWorld.Current.Profile.achievementList = value; }

    /// <summary>Rebuilds both lists from the catalogue and the logged-in profile; once per login.</summary>
    public static void init()
    {
        var data = UserData.data;
        var catalogue = CommonConfigs.taskConfigs;
        dailyTaskList = Join(data.dailyTasks, catalogue.dailyTaskList);
        if (dailyTaskList.Count == 0) resetDailyTask();
        achievementList = Join(data.achivements, catalogue.achievementList);
        if (achievementList.Count == 0) initAchivementList();
        updateProgress();
    }

    /// <summary>Fresh daily tasks, one per catalogue row, replacing the saved ones.</summary>
    public static void resetDailyTask()
    {
        dailyTaskList = new List<TaskModel>();
        UserData.data.dailyTasks.Clear();
        AppendFresh(CommonConfigs.taskConfigs.dailyTaskList, dailyTaskList, UserData.data.dailyTasks);
    }

    /// <summary>One fresh achievement per catalogue row, added to the profile's list as it stands.</summary>
    public static void initAchivementList() =>
        AppendFresh(CommonConfigs.taskConfigs.achievementList, achievementList, UserData.data.achivements);

    /// <summary>Sets the achievements that mirror the profile: items owned, blind-box hats, wins, level and days played.</summary>
    public static void updateProgress()
    {
        var data = UserData.data;
        var (owned, blindBoxHats) = OwnedItemCounter.Count(CommonConfigs.skinConfigs, data);
        setAchivementProgress(TaskGoalType.ItemsOwned, owned);
        setAchivementProgress(TaskGoalType.BlindBoxHats, blindBoxHats);
        setAchivementProgress(TaskGoalType.KnockoutWin, data.vWinClassical);
        setAchivementProgress(TaskGoalType.TeamWin, data.vWinTeam);
        setAchivementProgress(TaskGoalType.Level, data.level);
        setAchivementProgress(TaskGoalType.DaysPlayed, data.vPlayDays);
    }

    /// <summary>Overwrites the progress of every achievement of the goal code; daily tasks are untouched.</summary>
    public static void setAchivementProgress(int goalType, int value)
    {
        foreach (var model in achievementList)
            if (model.config.goalType == goalType) model.data.progress = value;
    }

    /// <summary>Adds to every daily task and then every achievement of the goal code: no cap, claimed or not, no save.</summary>
    public static void addProgress(int goalType, int amount)
    {
        foreach (var model in dailyTaskList)
            if (model.config.goalType == goalType) model.data.progress += amount;
        foreach (var model in achievementList)
            if (model.config.goalType == goalType) model.data.progress += amount;
    }

    public static bool GetDailyRedDot() => dailyTaskList.Exists(m => m.IsClaimable);

    public static bool GetAchievementRedDot() => achievementList.Exists(m => m.IsClaimable);

    /// <summary>
    /// The achievements of another player's profile record; a record without matching entries gets fresh ones
    /// (kept in that record), so it shows nothing claimed.
    /// </summary>
    public static List<TaskModel> GetaAchievementListByUseData(UserDataModel record)
    {
        var catalogue = CommonConfigs.taskConfigs.achievementList;
        var list = Join(record.achivements, catalogue);
        if (list.Count == 0) AppendFresh(catalogue, list, record.achivements);
        return list;
    }

    /// <summary>One model per (saved entry, catalogue row) of the same id, in saved order; unknown ids stay saved but unmodelled.</summary>
    static List<TaskModel> Join(List<TaskData> saved, List<TaskInfo> rows)
    {
        var models = new List<TaskModel>();
        foreach (var entry in saved)
            foreach (var row in rows)
                if (row.id == entry.id) models.Add(new TaskModel(row, entry));
        return models;
    }

    static void AppendFresh(List<TaskInfo> rows, List<TaskModel> models, List<TaskData> saved)
    {
        foreach (var row in rows)
        {
            var model = new TaskModel(row);
            models.Add(model);
            saved.Add(model.data);
        }
    }
}
