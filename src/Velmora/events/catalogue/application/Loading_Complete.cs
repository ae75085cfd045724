namespace Velmora.Events;

/// <summary>
/// A loading screen has finished. Nothing fires or hears it yet. Kept for a listener that waits on the loading
/// screen's end rather than on a scene's.
/// </summary>
public readonly struct Loading_Complete;
