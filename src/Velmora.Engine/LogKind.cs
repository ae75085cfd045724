namespace Velmora.Engine;

/// <summary>What a message of the log-message event is; a failed assertion that reaches the log is an assert.</summary>
public enum LogKind
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
