namespace Quorvale;

/// <summary>The task catalogue ("task.json").</summary>
public sealed class TaskConfigs
{
    public List<TaskInfo> dailyTaskList = new();
    public List<TaskInfo> achievementList = new();
}
