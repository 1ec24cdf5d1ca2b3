namespace Quorvale.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Secrets, tokens and phone numbers never go through it.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
    void Info(string message) => Write(LogLevel.Info, message);
    void Warning(string message) => Write(LogLevel.Warning, message);
    void Error(string message) => Write(LogLevel.Error, message);
}
