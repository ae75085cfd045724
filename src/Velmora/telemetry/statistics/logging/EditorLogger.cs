namespace Corvane.Rozevez.Logging;

/// <summary>The logger the game asks for: it is never usable outside the editor, so the game's runtime writes no lines.</summary>
public sealed class EditorLogger : EngineLogger
{
    public override LoggerType GetLoggerType() => LoggerType.editor;

    public override bool CanUse() => false;
}
