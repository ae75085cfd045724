using Velmora.Utils;

namespace Velmora.State.Notifications;

/// <summary>The furthest level the player has completed, as the older stack counts it: the furthest hotel's last level.</summary>
public static class LegacyPlayerLevel
{
    /// <summary>Unknown without progress.</summary>
    public static LevelId LastCompleted()
    {
        if (ProgressController.Instance is not { } progress)
            return LevelId.Unknown;
        int region = progress.MaxRegionIndex;
        int location = new LevelId(region, progress.OpenHotelsCount - 1, 0).RegionLocation;
        return new LevelId(region, location, progress.LastHotelLevelCompletedCount);
    }

    /// <summary>The level after the last completed one in the furthest hotel.</summary>
    public static LevelId Next()
    {
        var last = LastCompleted();
        return last.IsUnknown ? last : new LevelId(last.region, last.location, last.level + 1);
    }
}
