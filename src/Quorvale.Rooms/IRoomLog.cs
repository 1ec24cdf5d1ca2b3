namespace Quorvale.Rooms;

/// <summary>Where the room service writes what it notices; the engine can route it into its own log.</summary>
public interface IRoomLog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message);
}
