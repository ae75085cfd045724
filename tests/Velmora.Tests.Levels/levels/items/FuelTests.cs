/*
 * Exercises fuel tanks and the refueller that fills them, calling each component directly instead
 * of loading a level. A tank is driven through Value, Consume and AddFuel, while its decorations
 * and bar are read back to see that they follow. A refueller goes through OnStart, repeated
 * OnUpdate and OnEnd, with frames run in between so that its operation time can pass. It offers a
 * tank only if a Selector sits beneath that tank, so the tests decide what is on offer by adding
 * selectors or leaving them out.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Sprites;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Levels.Items;

/// <summary>Fuel tanks with their bar and decorations, and the refueller at which the player picks the tank to fill.</summary>
public class FuelTests : ItemsTest
{
    /// <summary>
    /// Gives each threshold a new object of its own, so a test can read from ActiveSelf which
    /// decorations the level has switched on.
    /// </summary>
    private static FuelTank Tank(string name, float value = 1f, params float[] thresholds)
    {
        var tank = Build<FuelTank>(name, t =>
        {
            t.defaultValue = value;
            t.thresholds = [.. thresholds.Select(at => new FuelTank.ThresholdObject { Object = new GameObject($"{name} {at}"), threshold = at })];
        });
        return tank;
    }

    public static TheoryData<float, string> Thresholds => new()
    {
        // the tank's value; which of the decorations at 0.25, 0.5 and 0.75 are shown
        { 0.5f, "yes yes no" },
        { 0f, "no no no" },
        { 0.25f, "yes no no" },
        { 0.8f, "yes yes yes" },
        { -0.1f, "no no no" },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void ADecorationIsShownExactlyWhileTheLevelIsAtOrAboveItsThreshold(float value, string shown)
    {
        // The tank starts full, above all three thresholds, so every row lowers the level. At 0.5
        // the decorations at 0.25 and 0.5 stay, because equality counts, and the one at 0.75 goes.
        var tank = Tank("Tank", 1f, 0.25f, 0.5f, 0.75f);

        tank.Value = value;

        Assert.Equal(shown, string.Join(" ", tank.thresholds.Select(t => t.Object!.ActiveSelf ? "yes" : "no")));
    }

    [Fact]
    public void ATankSpendsWhileItHoldsAnyFuelShowsItsLevelOnItsBarAndIsFullAgainAtTheLevelsEnd()
    {
        var tank = Tank("Tank", 0.6f);
        // With a sprite 100 wide, the bar's width reads as a percentage of the level: 0.4 gives
        // 40.
        var bar = Build<SpriteBar>("Bar", b => b.GameObject.AddComponent<SpriteRenderer>().Size = new Vector2(100f, 10f));
        tank.bar = bar;

        // Any fuel at all is enough to spend: 0.6 - 0.75 leaves -0.15. The next request is refused
        // because nothing is left, and the bar stops at 0.
        Assert.True(tank.Consume(0.75f));
        Assert.Equal(-0.15f, tank.Value, 4);
        Assert.False(tank.Consume(0.1f));
        Assert.Equal(0f, bar.Progress);
        // Refilling starts from the negative level, so the debt is paid first: -0.15 + 0.55 = 0.4.
        tank.AddFuel(0.55f);
        Assert.Equal(0.4f, tank.Value, 4);
        Assert.Equal(40f, bar.sprite!.Size.X, 3);

        EventManager.Fire(new Level_End(true, false, false));

        Assert.Equal(0.6f, tank.Value);
    }

    private Refueller Pump() => Build<Refueller>("Pump", pump => pump.operationTime = 0.5f);

    private static Selector SelectorOf(FuelTank tank)
    {
        var body = new GameObject(tank.Name + " selector");
        body.Transform.SetParent(tank.Transform, false);
        // Switched off before the selector is added, so that a selector seen active later was
        // shown by the refueller.
        body.SetActive(false);
        return body.AddComponent<Selector>();
    }

    [Fact]
    public void ARefuellerOffersEveryTankWithASelectorOnceItsTimeIsUpAndFillsTheOneTapped()
    {
        var pump = Pump();
        var boiler = Tank("Boiler", 0.2f);
        var kettle = Tank("Kettle", 0.3f);
        Tank("Bare", 0.1f);
        var selectors = new[] { SelectorOf(boiler), SelectorOf(kettle) };

        pump.OnStart(Bellboy);
        int frames = 0;
        // Stops when the selection opens, or when the status leaves Running, so an early failure
        // cannot loop forever. Half a second should take about 30 frames.
        while (pump.OnUpdate(Bellboy) == TreeStatus.Running && !pump.selectionEnabled)
        {
            Test.RunFrame();
            frames++;
        }
        Assert.InRange(frames, 29, 31);
        Assert.All(selectors, s => Assert.True(s.GameObject.ActiveSelf && s.IsSelectable));
        Test.RunFrames(10);
        Assert.Equal(TreeStatus.Running, pump.OnUpdate(Bellboy));

        // Calling the kettle's callback stands for the tap. Only the next OnUpdate reports
        // success, and the boiler must keep its 0.2.
        selectors[1].onSelected!();
        var status = pump.OnUpdate(Bellboy);
        pump.OnEnd(Bellboy, status);

        Assert.Equal(TreeStatus.Success, status);
        Assert.Equal((0.2f, 1f), (boiler.Value, kettle.Value));
        Assert.All(selectors, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.False(pump.IsInstant());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefuellerWithNoTankToOfferFailsOnceItsTimeIsUp(bool anyTank)
    {
        var pump = Pump();
        // A tank without a selector counts as nothing to offer, so both rows end alike.
        if (anyTank)
            Tank("Bare");

        var visit = Visit(pump, Bellboy);

        Assert.Equal((true, TreeStatus.Failure), visit);
        Assert.Null(pump.selected);
    }
}
