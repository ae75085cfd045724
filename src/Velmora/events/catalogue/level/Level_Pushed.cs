namespace Velmora.Events;

/// <summary>
/// A level was pushed on to the next. Nothing fires it yet; the chapter chest's widget listens for it and then
/// rebuilds, and sets itself up each time it is enabled as well. Kept so that the widget follows a push made while it
/// is on screen once a level tells it.
/// </summary>
public readonly struct Level_Pushed;
