namespace Velmora.Engine;

/// <summary>Where a finger is in its touch during this frame.</summary>
public enum TouchPhase
{
    /// <summary>Landed this frame.</summary>
    Began,
    Moved,
    /// <summary>Held without moving this frame.</summary>
    Stationary,
    /// <summary>Lifted this frame; gone next frame.</summary>
    Ended,
    /// <summary>Taken away by the system this frame; gone next frame.</summary>
    Canceled,
}
