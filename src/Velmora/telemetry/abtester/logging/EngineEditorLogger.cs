namespace Corvane.ABTester;

/// <summary>The engine's log inside the editor: a running application never has one, so it is never registered here.</summary>
public sealed class EngineEditorLogger : EngineLogWriter
{
    public override LoggerType GetLoggerType() => LoggerType.engine_editor;

    public override bool CanUse() => false;
}
