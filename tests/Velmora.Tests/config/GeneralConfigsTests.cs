/*
 * Pins the values and small formulas of GeneralConfigs to literal expectations, so a changed rule
 * must be changed here too. The coin, price and icon tests call static rules without building a
 * world. The debug gate depends on localization terms and player preferences, so its tests create
 * a TestHost and set up both inputs before they read IsCheater.
 */
using Velmora.Configs;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.State.Boosters;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Config;

/// <summary>The built-in values and rules, and the debug gate that needs both a listed device and the local switch.</summary>
public sealed class GeneralConfigsTests
{
    /// <summary>
    /// Regions 0 and 1 have starting coins; the indexes tried on either side of them, 2 and -1,
    /// give 0 and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 500)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void InitialCoinsAreKeptPerRegion(int region, int coins) => Assert.Equal(coins, GeneralConfigs.GetInitialCoins(region));

    /// <summary>
    /// A half hour counts as started at its first instant, so 30 minutes already costs two steps.
    /// For 95 minutes three half hours have passed and a fourth has begun: 4 * 20 = 80.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(29.9, 20)]
    [InlineData(30, 40)]
    [InlineData(95, 80)]
    public void AnEarlyDeliveryCostsTwentyCrystalsPerStartedHalfHour(double minutes, int crystals) =>
        Assert.Equal(crystals, GeneralConfigs.UpgradePayoffPrice(minutes));

    /// <summary>
    /// The step per icon grows with the gain, rounding up: 10 up to 100, 50 up to 500, 100 up to
    /// 1000, then a flat 20 icons. So 100 gives 10 but 101 gives only 3, and 551 gives 6. Losses
    /// give 0, even int.MinValue, which has no positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(FlyingResourceType.Gold, 0, 0)]
    [InlineData(FlyingResourceType.Gold, 1, 1)]
    [InlineData(FlyingResourceType.Gold, 10, 1)]
    [InlineData(FlyingResourceType.Gold, 11, 2)]
    [InlineData(FlyingResourceType.Gold, 100, 10)]
    [InlineData(FlyingResourceType.Gold, 101, 3)]
    [InlineData(FlyingResourceType.Gold, 150, 3)]
    [InlineData(FlyingResourceType.Gold, 151, 4)]
    [InlineData(FlyingResourceType.Crystals, 500, 10)]
    [InlineData(FlyingResourceType.Crystals, 550, 6)]
    [InlineData(FlyingResourceType.Crystals, 551, 6)]
    [InlineData(FlyingResourceType.Crystals, 1000, 10)]
    [InlineData(FlyingResourceType.Gold, 1001, 20)]
    [InlineData(FlyingResourceType.Gold, -5, 0)]
    [InlineData(FlyingResourceType.Gold, -150, 0)]
    [InlineData(FlyingResourceType.Crystals, int.MinValue, 0)]
    [InlineData(FlyingResourceType.SuperStaff, 50, 0)]
    [InlineData(FlyingResourceType.Immortal, 5000, 0)]
    public void OnlyGainsOfCoinsAndCrystalsFly(FlyingResourceType type, int diff, int icons) =>
        Assert.Equal(icons, GeneralConfigs.AmountOfFlyingResources(type, diff));

    [Fact]
    public void TheSmallRulesGiveTheirBuiltInValues()
    {
        Assert.Equal(3.3f, GeneralConfigs.SSProductionTime(10f), 5);
        Assert.All(Enum.GetValues<BoosterName>(), b => Assert.Equal(0, GeneralConfigs.GetBoosterInitialCount(b)));
        Assert.False(GeneralConfigs.TokensToBooster.ContainsKey(BoosterName.Smoothie));
        Assert.Equal((5, 1800, 18, 14402), (GeneralConfigs.MaxLives, GeneralConfigs.LiveRestoreTime, GeneralConfigs.StateVersion, GeneralConfigs.HotelsIncomeCooldown));
    }

    public static TheoryData<bool, bool, bool> Gates => new()
    {
        { true, true, true },
        { true, false, false },
        { false, true, false },
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void DebugToolsNeedAListedDeviceAndTheLocalSwitch(bool listed, bool switchedOn, bool cheater)
    {
        using var test = new TestHost();
        var source = new LanguageSource("debug");
        // The unlisted case still adds a term, for another device, so a gate that only looked for
        // a non-empty category would fail here.
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + (listed ? DeviceInfo.UniqueIdentifier : "someone-else"));
        LocalizationService.Of(test.World).AddSource(source);
        if (switchedOn)
            PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);

        Assert.Equal(cheater, GeneralConfigs.IsCheater);
    }

    [Fact]
    public void DebugToolsStayClosedWithoutListedDevices()
    {
        using var test = new TestHost();
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
        Assert.False(GeneralConfigs.IsCheater);
    }
}
