namespace Corvane.Rozevez.Logging;

/// <summary>One place the runtime's messages can go.</summary>
public interface ILogger
{
    LoggerType GetLoggerType();

    bool CanUse();

    void Error(object message);

    void Warn(object message);

    void Log(object message);
}
