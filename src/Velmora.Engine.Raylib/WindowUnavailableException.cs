namespace Velmora.Engine.Raylib;

/// <summary>The window host cannot open its window on this machine; the message says why, in one line.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
