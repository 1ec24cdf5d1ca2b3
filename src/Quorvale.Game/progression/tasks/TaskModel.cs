namespace Quorvale;

/// <summary>A catalogue row joined with the profile's own saved entry, so a change of progress is a change of the profile.</summary>
public sealed class TaskModel
{
    public TaskInfo config;
    public TaskData data;

    public TaskModel(TaskInfo config) : this(config, new TaskData { id = config.id }) { }

    public TaskModel(TaskInfo config, TaskData data)
    {
        this.config = config;
        this.data = data;
    }

    public bool IsComplete => data.progress >= config.goal;
    public bool IsClaimable => IsComplete && !data.isClaimed;
}
