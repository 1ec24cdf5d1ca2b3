namespace Quorvale.Game.Tests;

/// <summary>A logged-in profile over a small task catalogue: daily tasks and achievements of chosen goal codes.</summary>
sealed class TaskFixture
{
    public ProfileFixture Profile { get; } = new();

    /// <summary>Daily ids start at 100, achievement ids at 200; each row's goal is 3.</summary>
    public TaskFixture(int[] dailyGoals, int[] achievementGoals, Action<UserDataModel>? edit = null, Action<SkinConfigs>? skins = null)
    {
        skins?.Invoke(CommonConfigs.skinConfigs);
        CommonConfigs.taskConfigs = new TaskConfigs
        {
            dailyTaskList = Rows(100, dailyGoals),
            achievementList = Rows(200, achievementGoals),
        };
        UserData.loadCloudData(null);
        edit?.Invoke(UserData.data);
        TaskManager.init();
    }

    static List<TaskInfo> Rows(int firstId, int[] goalTypes) =>
        goalTypes.Select((g, i) => new TaskInfo { id = firstId + i, goalType = g, goal = 3 }).ToList();

    /// <summary>Every owned-flag list of the profile emptied to "nothing owned" of the given length.</summary>
    public static void OwnNothing(UserDataModel data, int length)
    {
        foreach (var field in typeof(UserDataModel).GetFields().Where(f => f.FieldType == typeof(List<int>) && f.Name.EndsWith("List")))
            field.SetValue(data, new List<int>(new int[length]));
    }

    public static int[] Progress(List<TaskModel> models) => models.Select(m => m.data.progress).ToArray();
}
