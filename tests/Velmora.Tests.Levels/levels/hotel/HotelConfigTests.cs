/*
 * Checks that HotelConfig.Instance follows the configuration of the holder in the scene, and that
 * a waking holder lowers the static debug-jump flag.
 */
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Tests.Levels.Hotel;

public class HotelConfigTests : LevelTest
{
    [Fact]
    public void TheLoadedHolderGivesItsConfigurationUntilItIsGone()
    {
        HotelConfig.Instance = null;
        Assert.Null(HotelConfig.Instance);
        // Without a configuration, making an item yields null and doesn't throw.
        Assert.Null(new ItemType("towel").Instantiate());

        var config = new HotelConfig();
        var holder = new GameObject("HotelConfigHolder").AddComponent<HotelConfigHolder>();
        holder.config = config;
        Assert.Same(config, HotelConfig.Instance);
        Assert.True(config.Isometric);

        EngineObject.Destroy(holder.GameObject);
        // A frame runs after the destruction, before the instance is expected to be gone.
        Test.RunFrame();
        Assert.Null(HotelConfig.Instance);
    }

    [Fact]
    public void TheFirstHolderAfterADebugJumpTakesTheFlagDown()
    {
        HotelConfigHolder.DebugJumpLoad = true;

        new GameObject("HotelConfigHolder").AddComponent<HotelConfigHolder>();

        Assert.False(HotelConfigHolder.DebugJumpLoad);
    }
}
