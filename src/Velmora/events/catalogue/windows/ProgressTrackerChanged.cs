using Velmora.State.ProgressTracker;

namespace Velmora.Events;

/// <summary>
/// A progress tracker changed, with the tracker. Nothing fires or hears it: a tracker tells its changes through its
/// own OnChanged, which those that follow it hear. Kept for a listener that would follow every tracker at once.
/// </summary>
public readonly struct ProgressTrackerChanged(IProgressTracker tracker)
{
    public readonly IProgressTracker Tracker = tracker;
}
