namespace Corvane.Rozevez.Logging;

/// <summary>The logger that works on devices; tests register it to read what the runtime says.</summary>
public sealed class RuntimeLogger : EngineLogger
{
    public override LoggerType GetLoggerType() => LoggerType.runtime;

    public override bool CanUse() => true;
}
