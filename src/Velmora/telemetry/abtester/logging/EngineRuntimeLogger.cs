namespace Corvane.ABTester;

/// <summary>The engine's log of a running application.</summary>
public sealed class EngineRuntimeLogger : EngineLogWriter
{
    public override LoggerType GetLoggerType() => LoggerType.engine_runtime;

    public override bool CanUse() => true;
}
