using Velmora.Engine;

namespace Corvane.ABTester;

/// <summary>Both logger kinds write to the engine's log at the message's level; they differ only in where they may be used.</summary>
public abstract class EngineLogWriter : ILogger
{
    public abstract LoggerType GetLoggerType();

    public abstract bool CanUse();

    public void Error(object msg) => EngineLog.Error(msg.ToString() ?? string.Empty);

    public void Warn(object msg) => EngineLog.Warning(msg.ToString() ?? string.Empty);

    public void Log(object msg) => EngineLog.Info(msg.ToString() ?? string.Empty);
}
