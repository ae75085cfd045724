namespace Corvane.Rozevez;

/// <summary>The kinds of logger the runtime can register.</summary>
public enum LoggerType
{
    editor = 0,
    runtime = 1,
}
