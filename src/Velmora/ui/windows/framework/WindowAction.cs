namespace Velmora.UI;

/// <summary>A waiting request of the window queue: the window script it opens, none for a plain callback, and what to run.</summary>
public readonly record struct WindowAction(Type? WindowType, Action Callback);
