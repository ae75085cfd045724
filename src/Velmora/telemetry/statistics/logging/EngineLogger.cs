using Velmora.Engine;

namespace Corvane.Rozevez.Logging;

/// <summary>Both logger types write to the engine's log at the message's level; they differ only in whether they may be used.</summary>
public abstract class EngineLogger : ILogger
{
    public abstract LoggerType GetLoggerType();

    public abstract bool CanUse();

    public void Error(object message) => EngineLog.Error(message.ToString() ?? string.Empty);

    public void Warn(object message) => EngineLog.Warning(message.ToString() ?? string.Empty);

    public void Log(object message) => EngineLog.Info(message.ToString() ?? string.Empty);
}
