namespace Quorvale;

/// <summary>What the character asks of a bot's brain: pause and resume it, and its pass flag for the turn.</summary>
public interface IBotBrain
{
    bool Passed { get; set; }
    void Pause();
    void Recover();
}
