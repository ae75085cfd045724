namespace Velmora.Engine;

/// <summary>A listener of the engine's log-message event; the stack is empty when none was captured.</summary>
public delegate void LogMessageHandler(string text, string stack, LogKind kind);
