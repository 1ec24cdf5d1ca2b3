namespace Quorvale;

/// <summary>Saved progress of one daily task or achievement.</summary>
public sealed class TaskData
{
    /// <summary>The task's id in the task catalogue.</summary>
    public int id;
    public int progress;
    public bool isClaimed;
}
