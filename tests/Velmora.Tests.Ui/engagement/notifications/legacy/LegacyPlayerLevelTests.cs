/*
 * Checks how LevelId.RegionLocation turns a hotel number counted over all regions into an index
 * within its region, and which levels LegacyPlayerLevel gives a new player.
 */
using Velmora.Configs;
using Velmora.State.Notifications;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Engagement.Notifications.Legacy;

/// <summary>A hotel counted over all regions turned into its index within its region, as the older stack places the player.</summary>
public sealed class LegacyPlayerLevelTests : GameStateTest
{
    [Fact]
    public void ALocationCountedOverAllRegionsBecomesAnIndexWithinItsRegion()
    {
        Start();
        var confs = ConfsController.Instance!;
        int firstRegionHotels = confs.GetRegionInfo(0)!.Locations.Count;

        Assert.Equal(3, new LevelId(0, 3, 0).RegionLocation);
        // With n hotels in region 0, location n + 2 of region 1 is index 2.
        Assert.Equal(2, new LevelId(1, firstRegionHotels + 2, 7).RegionLocation);
        // For a region number past the last one, the hotels of all configured regions are
        // subtracted, which leaves 4.
        Assert.Equal(4, new LevelId(confs.RegionsCount + 1, 4 + confs.GetRegions().Sum(r => r.Locations.Count), 0).RegionLocation);
    }

    [Fact]
    public void WithoutTheConfigurationThereIsNoIndex()
    {
        // Start has not been called, so no configuration is loaded and -1 stands for no index.
        Assert.Null(ConfsController.Instance);

        Assert.Equal(-1, new LevelId(0, 3, 0).RegionLocation);
    }

    [Fact]
    public void ANewPlayersNextLevelIsTheFirstHotelsFirstLevel()
    {
        Start();

        Assert.Equal((new LevelId(0, 0, 0), new LevelId(0, 0, 1)), (LegacyPlayerLevel.LastCompleted(), LegacyPlayerLevel.Next()));
    }
}
