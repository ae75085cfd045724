namespace Velmora.UI;

/// <summary>The switch that pauses the main menu's pop-ups while any holder keeps them paused.</summary>
public interface IActivitiesManager
{
    bool IsActivitiesPaused { get; }

    /// <summary>Counts a pause or a release against the holder; with no holder, against the manager itself.</summary>
    void SetActivitiesPaused(bool paused, object? context = null);
}
