using Utils;
using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Keeps the pause of the main menu's pop-ups across scene loads, counted per holder.</summary>
public sealed class ActivitiesManager : Behaviour, IActivitiesManager
{
    private readonly LockCounter _lockCounter = new();

    public bool IsActivitiesPaused => _lockCounter.LocksCount > 0;

    public void SetActivitiesPaused(bool paused, object? context = null) => _lockCounter.SetLocked(paused, context);
}
