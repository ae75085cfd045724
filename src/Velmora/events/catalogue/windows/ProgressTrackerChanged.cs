using Velmora.State.ProgressTracker;

namespace Velmora.Events;

public readonly struct ProgressTrackerChanged(IProgressTracker tracker)
{
    public readonly IProgressTracker Tracker = tracker;
}
