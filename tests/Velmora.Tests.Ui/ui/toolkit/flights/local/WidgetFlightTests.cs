/*
 * Flies event coins with the widget that shows its own counter overlay, and follows the overlay,
 * the counter and the icon's container through time. The constructor builds the overlay hidden,
 * with the counter at 100, and opens a window, since the overlay only appears while one is open
 * over the menu. The flying resource controller is not used to fly here; it lends its prefabs and
 * its durations. The tests start a flight or the bare counter, then step time in small pieces to
 * check both sides of a change.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Toolkit.Flights.Local;

/// <summary>Event coins flown by the widget that carries its own counter overlay, over an open window.</summary>
public sealed class WidgetFlightTests : WindowTest
{
    private readonly FlyingResourceController shared;
    private readonly FlyingSportCoinsWidget flights;
    private readonly SportCoinsWidget counter;
    private readonly CanvasGroup overlay;
    private readonly Transform source;

    public WidgetFlightTests()
    {
        var canvas = Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)!;
        shared = Resources.Instantiate("prefabs/FlyingResources", canvas.Transform)!.GetComponent<FlyingResourceController>()!;
        var holder = UiBuild.Element("SportCoinFlights", canvas.Transform);
        // Built inactive, so a test that finds it active knows the widget opened it.
        overlay = UiBuild.Element("Counter", holder.Transform, active: false).AddComponent<CanvasGroup>();
        counter = overlay.GameObject.AddComponent<SportCoinsWidget>();
        counter.counter = UiBuild.Label("Value", overlay.Transform);
        counter.SportCoins = 100;
        var landing = UiBuild.Element("Landing", overlay.Transform);
        // Placed well away from the source, so a container found at this point must have flown
        // there.
        landing.Transform.Position = new Vector3(600f, 700f, 0f);
        flights = holder.AddComponent<FlyingSportCoinsWidget>();
        flights._mainCanvas = overlay;
        flights._target = landing;
        flights._sportCoinsWidget = counter;
        flights.containerPrefab = shared.containerPrefab;
        flights._prefab = shared.itemsMap[0].Prefab;
        source = UiBuild.Element("Source", canvas.Transform).Transform;
        source.Position = new Vector3(100f, 100f, 0f);
        Open<TestWindowA>();
    }

    /// <summary>
    /// Coins come off when the flight is built, not when it is played: 100 - 40 = 60 before Play.
    /// The steps after that add up. The container is at the landing by 0.55 s, the count is partway
    /// at 0.95 s, the container is off by 1.05 s, and the overlay closes between 2.0 and 2.1 s.
    /// </summary>
    [Fact]
    public void FortyCoinsDropAtBuildCountBackAfterLandingAndTheOverlayClosesASecondAfterTheIconGoes()
    {
        var flight = flights.FlyResource(40, source, 0f);
        Assert.Equal(60, counter.CachedValue);
        flight.Play();
        var container = flights.Transform.Children.Select(c => c.GetComponent<FlyingItemContainer>()).OfType<FlyingItemContainer>().Single();

        RunSeconds(0.25f);
        Assert.True(flights.IsMainCanvasShown);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(60, counter.CachedValue);

        RunSeconds(0.3f);
        Assert.Equal(flights._target!.Transform.Position, container.Transform.Position);
        Assert.Equal(shared.ResourceEndScale, container.Transform.LocalScale);
        RunSeconds(0.4f);
        // Strictly between 60 and 100, so the count must run over several frames and not jump.
        Assert.InRange(counter.CachedValue, 61, 99);
        RunSeconds(0.1f);
        Assert.False(container.GameObject.ActiveSelf);

        RunSeconds(0.95f);
        Assert.Equal((true, 1f), (flights.IsMainCanvasShown, overlay.Alpha));
        Assert.Equal(100, counter.CachedValue);
        RunSeconds(0.1f);
        Assert.False(flights.IsMainCanvasShown);
        RunSeconds(shared.TargetHideDuration);
        Assert.Equal(0f, overlay.Alpha);
        // The container is only switched off at first; the object itself is destroyed after these
        // two further durations.
        RunSeconds(shared.DestroyDelay + shared.ReleaseDuration);
        Assert.False(EngineObject.IsAlive(container));
    }

    /// <summary>
    /// The second flight starts 1.5 s late, while the first still has the overlay open. The overlay
    /// closes on the first flight's schedule and stays closed while the second runs out, yet both
    /// lots of 10 are counted back to 100.
    /// </summary>
    [Fact]
    public void TheFirstOfTwoFlightsHoldsTheOverlayAndTheSecondsHideDoesNotCloseIt()
    {
        var first = flights.FlyResource(10, source, 0f).Played();
        flights.FlyResource(10, source, 1.5f).Played();
        RunSeconds(0.1f);
        Assert.True(flights.IsMainCanvasShown);

        RunSeconds(2f);
        Assert.False(flights.IsMainCanvasShown);
        RunSeconds(shared.TargetHideDuration);
        Assert.Equal(0f, overlay.Alpha);

        RunSeconds(3f);
        Assert.Equal(0f, overlay.Alpha);
        Assert.Equal(100, counter.CachedValue);
        Assert.False(first.IsActive);
    }

    /// <summary>
    /// No icon flies, but the counter still drops by the amount first, 100 - 25 = 75, and counts
    /// back up. It is still open at 1.6 s with the count done, and closed by 2.6 s.
    /// </summary>
    [Fact]
    public void TheCounterAloneShowsCountsAndClosesTwoSecondsAfterCounting()
    {
        flights.ShowCounter(25, 9f).Play();
        RunSeconds(0.1f);
        Assert.Equal((true, 75), (flights.IsMainCanvasShown, counter.CachedValue));

        RunSeconds(1.5f);
        Assert.Equal(100, counter.CachedValue);
        Assert.True(flights.IsMainCanvasShown);
        RunSeconds(1f);
        Assert.False(flights.IsMainCanvasShown);
    }

    [Fact]
    public void AForcedHideFadesTheOverlayAndKeepsItFromOpeningUntilTheNextFlight()
    {
        flights.FlyResource(10, source, 0f).Play();
        RunSeconds(0.2f);

        flights.HideForced();
        RunSeconds(shared.TargetHideDuration);
        Assert.Equal(0f, overlay.Alpha);
        // Asks again with the sequence of the interrupted flight, which must not reopen an overlay
        // that was closed by force.
        flights.TryShow(flights.flySeq!);
        Assert.False(flights.canShowThisWidget);
        Assert.Equal(0f, overlay.Alpha);
    }

    /// <summary>
    /// The overlay depends on an open window but the count does not, so coins are never lost when
    /// there is nothing to show them on.
    /// </summary>
    [Fact]
    public void WithoutAWindowOverTheMenuTheOverlayStaysClosedButTheCoinsStillCountIn()
    {
        Controller<TestWindowA>()!.HideForce();
        // Gives the window time to go away before the flight starts.
        RunSeconds(0.6f);
        flights.FlyResource(30, source, 0f).Play();
        RunSeconds(0.2f);
        Assert.False(flights.IsMainCanvasShown);
        Assert.False(overlay.GameObject.ActiveSelf);

        RunSeconds(2f);
        Assert.Equal(100, counter.CachedValue);
    }
}
