/*
 * Checks the flights that carry a won resource from its source to a counter, on frames run by the
 * scene from FlightScene. A test usually credits the balance first and then calls Fly, which holds
 * the amount back in the widget until the icon lands; it then runs a stretch of time and reads the
 * widget, the overlay or the containers. Containers lists the icons in flight. Other tests call
 * the controller directly for the curve's control point, the region's look or a kind without an
 * icon.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Game.UpdateableResources;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Toolkit.Flights;

public class FlyingResourceTests : FlightScene
{
    public sealed record Corner(Vector3 Start, Vector3 Target, bool Weighted, Vector3 Control);

    /// <summary>
    /// A start below the target gives the corner (target X, start Y); otherwise it is (start X,
    /// target Y). The weight moves it inward by 5% of each span: from (300, 0) to (100, 200) the
    /// corner (100, 0) moves by 10 each way to (110, 10). From (300, 400) to (0, 0) the corner
    /// (300, 0) moves by 15 and 20 to (285, 20).
    /// </summary>
    public static TheoryData<Case<Corner>> Corners => Case.Table<Corner>(new()
    {
        ["below and left of the target: sideways, then up"] = new(new(0, 0, 0), new(100, 200, 0), false, new(100, 0, 0)),
        ["below and right, weighted: the corner moves inward"] = new(new(300, 0, 0), new(100, 200, 0), true, new(110, 10, 0)),
        ["above and right of the target: down, then sideways"] = new(new(300, 400, 0), new(0, 0, 0), true, new(285, 20, 0)),
        ["above and left, unweighted"] = new(new(0, 400, 0), new(300, 0, 0), false, new(0, 0, 0)),
        ["level with the target: on the straight segment"] = new(new(0, 50, 0), new(100, 50, 0), true, new(5, 50, 0)),
    });

    [Theory]
    [MemberData(nameof(Corners))]
    public void TheControlPointIsACornerOfTheSpannedRectangle(Case<Corner> row)
    {
        Controller.useCurveWeight = row.Data.Weighted;
        Controller.GetBezierCenter(row.Data.Start, row.Data.Target, out var control);
        Assert.Equal(row.Data.Control, control);
    }

    [Fact]
    public void HeldGoldCountsInWholeStepsOnLandingAndNeverRunsAheadOfTheIcon()
    {
        // Read before crediting, since the balance jumps by 137 at once and the widget must hide
        // that until the icon lands.
        int before = Shown(Coins);
        CreditCoins(137);
        Fly(EnumItem.Gold, 137);
        var shown = new List<int>();
        for (int frame = 0; frame < 150; frame++)
        {
            Test.RunFrame();
            shown.Add(Shown(Coins));
        }

        // The icon is still on its way during these frames, so the widget has to show the old
        // number.
        Assert.All(shown.Take(29), value => Assert.Equal(before, value));
        // Equal to its own sorted copy, so the number never drops from one frame to the next.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.True(shown.Distinct().Count() > 3, "the count rises in steps: " + string.Join(",", shown.Distinct()));
        Assert.Equal(before + 137, shown[^1]);
        // Nothing may stay held back, or the widget would show too little from then on.
        Assert.Equal(0, Coins.RetainedBalance);
        Assert.Empty(Containers());
    }

    [Fact]
    public void TheIconFliesWhileTheGameIsPausedAndTheCountWaitsForTheGame()
    {
        int before = Shown(Coins);
        CreditCoins(50);
        // The time scale is static and outlives this test, hence the finally block that restores
        // it even when an assertion fails.
        Time.TimeScale = 0f;
        try
        {
            Fly(EnumItem.Gold, 50);
            var container = Containers().Single();
            RunSeconds(0.6f);
            // The icon has reached the target at its end size although game time stands still;
            // only the count has not begun.
            Assert.Equal(Controller.coinsTarget!.Transform.Position, container.Transform.Position);
            Assert.Equal(Controller.ResourceEndScale, container.Transform.LocalScale);
            Assert.Equal(before, Shown(Coins));
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        // With the game running again the count starts and finishes within half a second.
        RunSeconds(0.5f);
        Assert.Equal(before + 50, Shown(Coins));
    }

    [Fact]
    public void ASecondFlightFindsTheOverlayUpAndTheFirstLandingHidesItAfterCountWaitAndFade()
    {
        var overlay = Controller.coinsCG!;
        CreditCoins(20);
        Fly(EnumItem.Gold, 10, mustShowWidget: true);
        RunSeconds(0.2f);
        Assert.Equal(1f, overlay.Alpha);
        // The second flight starts 0.2 seconds after the first and must leave the overlay fully
        // shown. About 1 second after the first start it is still up, and at about 1.6 seconds it
        // is gone.
        Fly(EnumItem.Gold, 10, mustShowWidget: true);
        RunSeconds(0.8f);
        Assert.Equal(1f, overlay.Alpha);
        RunSeconds(0.6f);
        Assert.Equal(0f, overlay.Alpha);
    }

    [Fact]
    public void WithoutAWindowTheOverlayStaysHiddenAndTheMenusOwnCountersServe()
    {
        Fly(EnumItem.Gem, 5);
        RunSeconds(0.3f);
        // Read in mid-flight, when an overlay asked for by the flight would be visible.
        Assert.Equal(0f, Controller.crystGC!.Alpha);
    }

    [Fact]
    public void BoostersFlownWithoutTheOverlayDoNotKeepItUpAfterAFlightThatShowedIt()
    {
        var quiet = EngineObject.Instantiate(Controller.containerPrefab!, Controller.Transform);
        // This booster flies without asking for the overlay, while the rocket below asks for it.
        Controller.FlyResource(quiet, new FlyResourceProps(EnumItem.DjinTonic, 1, 0f, null, false, false, false)).Play();
        Fly(EnumItem.Rocket, 1, needRetain: false, mustShowWidget: true);
        RunSeconds(0.3f);
        // Two boosters are flying but the count is 1, because only the one that shows the overlay
        // is counted. Counting both would leave a remainder that keeps the overlay up.
        Assert.Equal((1, 1f), (Controller.BoostersCount, Controller.boosterCG!.Alpha));
        RunSeconds(2f);
        Assert.Equal((0, 0f), (Controller.BoostersCount, Controller.boosterCG!.Alpha));
    }

    [Fact]
    public void AContainerHiddenOnLandingStillCountsItsAmountIn()
    {
        Controller.destroyReachedWidget = true;
        int before = Shown(Crystals);
        CreditCrystals(8);
        Fly(EnumItem.Gem, 8);
        var container = Containers().Single();
        RunSeconds(0.45f);
        // At 0.45 seconds the icon is still flying; a tenth of a second later it has landed and
        // been hidden.
        Assert.True(container.GameObject.ActiveSelf);
        RunSeconds(0.1f);
        Assert.False(container.GameObject.ActiveSelf);
        RunSeconds(0.5f);
        // Hiding the container must not stop the count that follows the landing, or the 8 crystals
        // would stay held back.
        Assert.Equal(before + 8, Shown(Crystals));
    }

    [Fact]
    public void ASportCoinWithTheEventWindowClosedLandsOnTheBoosterPointAndCountsNothing()
    {
        // Borrows the first entry's prefab, since a kind without an entry has no icon to fly.
        Controller.itemsMap.Add(new ItemToPrefab { Item = EnumItem.TransformationSportCoin, Prefab = Controller.itemsMap[0].Prefab });
        int coins = Shown(Coins);
        Fly(EnumItem.TransformationSportCoin, 3);
        var container = Containers().Single();
        RunSeconds(0.55f);
        // With no event window to land on, the booster point serves as the target.
        Assert.Equal(Controller.boostersTarget!.Transform.Position, container.Transform.Position);
        Assert.Equal(coins, Shown(Coins));
    }

    [Fact]
    public void ClothingFollowsAMovingTargetAndLandsOnItsLastPlace()
    {
        Controller.itemsMap.Add(new ItemToPrefab { Item = EnumItem.Clothing, Prefab = Controller.itemsMap[0].Prefab });
        var target = UiBuild.Element("Wardrobe", Controller.Transform);
        target.Transform.Position = new Vector3(900f, 100f, 0f);
        Controller._customizationTarget = target;
        Fly(EnumItem.Clothing, 1);
        var container = Containers().Single();
        // The target moves 5 units left on each of 28 frames, 140 in all, from X 900 to 760. An
        // icon aimed at the place read at take-off would land 140 units off.
        for (int frame = 0; frame < 28; frame++)
        {
            target.Transform.Position += new Vector3(-5f, 0f, 0f);
            Test.RunFrame();
        }
        // The target now stands still, giving the icon time to land on its last place.
        RunSeconds(0.1f);
        Assert.Equal(target.Transform.Position, container.Transform.Position);
    }

    [Fact]
    public void ACoinFromAnotherRegionsCardFliesInThatRegionsLookAndTheNextFlightInTheCurrentOne()
    {
        // Added to the prefab itself, so the icons of both flights carry it and differ only in the
        // region they are given.
        var regional = Controller.itemsMap[0].Prefab!.AddComponent<RegionalEffect>();
        regional.Effects =
        [
            new RegionToEffect { Region = 0, Effect = AssetDocument.Parse("home", """{ "objects": [ { "name": "HomeShine" } ] }""") },
            new RegionToEffect { Region = 2, Effect = AssetDocument.Parse("faraway", """{ "objects": [ { "name": "FarawayShine" } ] }""") },
        ];

        // The fifth argument picks the region: 2 asks for the faraway look, and -1 in the next
        // call means the current region, here 0.
        Controller.FlyResource(Reward(EnumItem.Gold, 5), Source, 0f, null, 2, false, false).Played();
        Controller.FlyResource(Reward(EnumItem.Gold, 5), Source, 0f, null, -1, false, false).Played();
        Test.RunFrame();

        var shines = Containers().Select(c => string.Join(",", c.GetComponentsInChildren<Transform>(includeInactive: true)
            .Select(t => t.GameObject.Name).Where(n => n.EndsWith("Shine", StringComparison.Ordinal))));
        // Coin containers go beneath their siblings as they take off, so the flights are compared without their order.
        Assert.Equal(["FarawayShine", "HomeShine"], shines.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AKindWithoutAnIconFliesNothing()
    {
        var flight = Controller.FlyResource(Reward(EnumItem.Avatar, 1), Source, 0f, null, -1, false, true);
        // The result is an empty flight of zero length, not null, so a caller can use it like any
        // other.
        Assert.Equal(0f, flight.Duration);
        Assert.Empty(Containers());
    }
}
