namespace Velmora.Engine;

/// <summary>How much stack a message of the log-message event carries.</summary>
public enum StackCapture
{
    /// <summary>No stack: the message costs only its text.</summary>
    None,

    /// <summary>Our own code's frames: the runtime's and the logging path's frames are left out.</summary>
    ScriptOnly,
}
