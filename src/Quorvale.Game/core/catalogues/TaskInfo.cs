namespace Quorvale;

/// <summary>One row of the task catalogue.</summary>
public sealed class TaskInfo
{
    public int id;
    /// <summary>The goal code whose reports advance the task.</summary>
    public int goalType = 1;
    /// <summary>The progress at which the task is complete.</summary>
    public int goal = 1;
    public string name = "";
    public string info = "";
    /// <summary>0 coins, 1 diamonds.</summary>
    public int rewardType;
    public int rewardCount = 1;
}
