/*
 * Flies transformation event coins through the flying resource controller and checks where they
 * land and when the counter is freed. The constructor opens the event window, hands it a counter
 * with its own fly target, and places the controller's prefab on the window canvas. The test then
 * steps time forward and compares the container's position with that target. The window's type
 * entry sits in a static table, so disposal has to take it out again.
 */
using game;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Toolkit.Flights;

/// <summary>Event coins flown while the transformation event's window is open, to its coin counter.</summary>
public sealed class SportCoinFlightTests : WindowTest, IDisposable
{
    private readonly FlyingResourceController flights;
    private readonly SportCoinsWidget counter;

    public SportCoinFlightTests()
    {
        Document<TransformationEventWindow>("\"Type\": \"TransformationEvent\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        var window = Open<TransformationEventWindow>().GetComponent<TransformationEventWindow>()!;
        counter = window.GameObject.AddComponent<SportCoinsWidget>();
        counter.FlyTarget = UiBuild.Element("Target", window.Transform);
        window.SportCoinsWidget = counter;
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        flights = Resources.Instantiate("prefabs/FlyingResources", canvas.Transform)!.GetComponent<FlyingResourceController>()!;
        // Event coins get an entry that borrows the first entry's prefab, so the flight has
        // something to show for them.
        flights.itemsMap.Add(new ItemToPrefab { Item = EnumItem.TransformationSportCoin, Prefab = flights.itemsMap[0].Prefab });
        Test.RunFrame();
    }

    /// <summary>
    /// Listing IDisposable again on the class makes a call through the interface land here, so the
    /// base clean-up has to be called explicitly.
    /// </summary>
    void IDisposable.Dispose()
    {
        WindowManager.TypeInfos.Remove(typeof(TransformationEventWindow));
        base.Dispose();
    }

    [Fact]
    public void TheCoinsAreHeldBackOnTheEventCounterAndGivenBackOnLandingThereWithoutTheBoosterOverlay()
    {
        var source = UiBuild.Element("Source", flights.Transform).Transform;
        flights.FlyResource(new Reward(3.7f, new ItemBase { item = EnumItem.TransformationSportCoin }), source, 0f, null, -1, false, true).Play();
        var container = flights.Transform.Children.Select(c => c.GetComponent<FlyingItemContainer>()).OfType<FlyingItemContainer>().Single();
        // The lock is in place before a frame has run, and 3.7 coins lock as 3. BoostersCount
        // stays 0 because this flight bypasses the booster overlay.
        Assert.Equal((3, 0), (counter.LockedSportCoins, flights.BoostersCount));

        RunSeconds(0.55f);
        Assert.Equal(counter.FlyTarget!.Transform.Position, container.Transform.Position);
        Assert.Equal(0, counter.LockedSportCoins);
        RunSeconds(1.5f);
        Assert.Equal((0, 0f), (flights.BoostersCount, flights.boosterCG!.Alpha));
    }
}
