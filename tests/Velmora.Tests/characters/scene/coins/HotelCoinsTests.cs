using Velmora.Engine;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Hotel0;
using Velmora.UI;
using VFX;

namespace Velmora.Tests.Characters.Scene.Coins;

/// <summary>The whole game in the first hotel's first level, with its own coin pictures and effects.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelCoinsTests
{
    [Fact]
    public void TheHotelShowsItsRegionsCoinAndSparklesGuestsWithoutAnErrorInTheLog()
    {
        using var log = new LogCapture();
        using var stage = new HotelStage(0);
        stage.Begin();
        stage.Test.RunUntil(() => EngineObject.FindObjectsOfType<Guest>().Count > 0, 20 * HotelStage.Second, "a guest");
        var guest = EngineObject.FindObjectsOfType<Guest>()[0];
        int done = 0;

        Ioc.Get<IVfxManager>()!.SpawnAutoPlay("applySmoothieBoosterVfx", guest.GameObject, () => done++);
        Ioc.Get<IVfxManager>()!.SpawnAutoPlay("applySmoothieBoosterOnLocationVfx", stage.Test.ActiveScene.RootObjects[0], () => done++);
        stage.Test.RunUntil(() => done == 2, 5 * HotelStage.Second, "both effects");

        // The menu's own widget wakes only when the menu first opens; the level's flights show the overlay's.
        var widget = Assert.Single(EngineObject.FindObjectsOfType<BalanceCoinsWidget>());
        Assert.Equal("art/coins/coin", widget.coinImage?.Sprite?.Name);
        Assert.Empty(log.Errors);
    }
}
