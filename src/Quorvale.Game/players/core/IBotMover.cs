namespace Quorvale;

/// <summary>What the character asks of a bot's mover: freeze it in place, and its automatic pushing.</summary>
public interface IBotMover
{
    bool autoPush { get; set; }
    void FreezeMovement();
}
