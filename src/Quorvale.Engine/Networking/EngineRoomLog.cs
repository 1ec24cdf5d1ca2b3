using Quorvale.Engine.Logging;
using Quorvale.Rooms;

namespace Quorvale.Engine.Networking;

/// <summary>Routes what the room service notices into the engine's log.</summary>
public sealed class EngineRoomLog(ILog log) : IRoomLog
{
    public void Info(string message) => log.Info($"[rooms] {message}");
    public void Warning(string message) => log.Warning($"[rooms] {message}");
    public void Error(string message) => log.Error($"[rooms] {message}");
}
