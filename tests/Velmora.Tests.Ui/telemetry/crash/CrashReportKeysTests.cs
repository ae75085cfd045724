using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.CrashHandling;

/// <summary>The crash report's place keys over the started game state, for levels the configuration knows and does not.</summary>
public sealed class CrashReportKeysTests : GameStateTest
{
    public CrashReportKeysTests() => Start();

    public static TheoryData<string, int, int, int, bool, bool> Places => new()
    {
        // where the current level is, its region, location and index, whether the region and the location are named
        { "the first hotel's first level", 0, 0, 0, true, true },
        { "a location the region does not have", 0, 9, 4, true, false },
        { "a region the configuration does not have", 9, 0, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void RegionAndLocationReadNotAvailableWhereTheConfigurationHasNoneAndTheLevelCountsFromOne(string what, int region, int location, int index, bool regionKnown, bool locationKnown)
    {
        var level = new LevelId(region, location, index);
        LevelDataController.Instance!.SetupCurrentLevel(level, null);

        var keys = CrashReportKeys.Read(null).ToDictionary(k => k.Key, k => k.Value);

        var confs = Velmora.Configs.ConfsController.Instance!;
        Assert.True((regionKnown ? confs.GetRegionInfo(region)!.Name : "n/a") == keys["Region"], what);
        Assert.True((locationKnown ? confs.FindLocationInfo(level)!.Name : "n/a") == keys["Location"], what);
        Assert.Equal((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), keys["Level"]);
    }
}
