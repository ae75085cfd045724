using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>
/// A headless world whose current level is set by the test, with a shop of the test's made current: the upgrade
/// records are the current level's, kept when the level changes.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class ShopLevels : IDisposable
{
    private readonly ProgressWorld world;

    protected ShopLevels()
    {
        Test = new TestHost();
        world = new ProgressWorld(ProgressMaps.TwoRegions, host: Test);
        At(0);
    }

    protected TestHost Test { get; }

    protected static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    /// <summary>Plays the level from now on, keeping the records.</summary>
    protected void At(int level) => world.LevelData.SetupCurrentLevel(new LevelId(0, 0, level), LevelDataController.Instance?.CurrentLevelUpgrades);

    /// <summary>The item's record at the tier, made by the shop first as the hotel makes it.</summary>
    protected static void Own(UpgradeShop shop, string key, int tier) => Upgrades.GetUpgradeData(shop.GetItem(key)!).Tier = tier;

    public void Dispose()
    {
        HotelConfig.Instance = null;
        world.Dispose();
        Test.Dispose();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
