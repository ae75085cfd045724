using Velmora.Game;

namespace Velmora.Events;

public readonly struct ProgressTrackerChanged(IProgressTracker tracker)
{
    public readonly IProgressTracker Tracker = tracker;
}
