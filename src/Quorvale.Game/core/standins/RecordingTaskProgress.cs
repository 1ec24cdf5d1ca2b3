namespace Quorvale;

/// <summary>Stand-in for the task keeper until progression lands: records each report and changes nothing.</summary>
public sealed class RecordingTaskProgress : ITaskProgress
{
    readonly List<(int GoalType, int Amount)> _calls = new();

    public IReadOnlyList<(int GoalType, int Amount)> Calls => _calls;

    public void addProgress(int goalType, int amount) => _calls.Add((goalType, amount));
}
