namespace Quorvale;

/// <summary>The task keeper's progress report: adds to every daily task and achievement of the goal code; does not save.</summary>
public interface ITaskProgress
{
    void addProgress(int goalType, int amount);
}
