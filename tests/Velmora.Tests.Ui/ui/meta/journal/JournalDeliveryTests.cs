/*
 * Runs a tier with a delivery time through its stages: bought, counting down, paid off with
 * crystals, then applied by the delivery window. The constructor shows the menu without generators
 * and credits the purchase, and BuyTimed makes that purchase with deliveries held back, so a test
 * can look at the stage between pay-off and delivery. Clearing IgnoreDeliveries on the journal
 * lets the window come up. The last test adds four more running timers and measures what a steady
 * frame allocates.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// A tier with a delivery time bought in the journal over the main menu: the countdowns of the card and the status
/// bar, the button's badge, the crystal pay-off and the delivery window that applies the tier.
/// </summary>
public sealed class JournalDeliveryTests : JournalTest
{
    private const string Timed = "standard_room";

    private readonly MainMenuController menu;

    public JournalDeliveryTests()
    {
        menu = ShowMenu(generators: []);
        Credit(200, 100);
    }

    private JournalButton Button => menu.GetComponentInChildren<JournalButton>()!;

    private StatusBar Bar => menu.GetComponentInChildren<StatusBar>()!;

    /// <summary>
    /// Sets IgnoreDeliveries before the press, so no delivery window can open over the journal
    /// while a test still inspects the card. A test that needs the tier applied must clear the flag
    /// itself. The three frames give the card, the status bar and the badge time to pick up the new
    /// countdown.
    /// </summary>
    private JournalWindow BuyTimed()
    {
        var journal = OpenJournal(Timed);
        journal.IgnoreDeliveries = true;
        journal.cardItem!.upgradeButton!.Press();
        Test.RunFrames(3);
        return journal;
    }

    [Fact]
    public void ARunningDeliveryCountsDownInTheCardAndTheStatusBarAndTheBadgeCountsIt()
    {
        var journal = BuyTimed();
        var card = journal.cardItem!;

        // Buying starts the timer but leaves the tier at 0; the tier rises when the delivery
        // window has been shown.
        Assert.Equal(0, Shop.GetItem(Timed)!.Tier);
        Assert.True(card.deliveryRoot!.ActiveSelf);
        Assert.True(card.timerPlace!.ActiveSelf);
        Assert.False(card.upgradeRoot!.ActiveSelf);
        Assert.Contains("1", card.timerText!.Value, StringComparison.Ordinal);
        Assert.Equal("20", card.payoffPrice!.Value);
        Assert.Equal(1, Bar.EntryCount);
        Assert.Equal(Left(Timed).Pretty, Bar.Entry(Timed)!.GetComponentInChildren<global::Velmora.Engine.UI.Text>()!.Value);
        Assert.Equal(Timed, Bar.Entry(Timed)!.GetComponent<JournalSummoner>()!.id);
        Assert.True(Button.badge!.ActiveSelf);
        Assert.Equal("1", Button.badgeText!.Value);

        // A click hides the badge at once, but the delivery is still running, so one frame later
        // it is back.
        Button.OnClickButton();
        Assert.False(Button.badge.ActiveSelf);
        Test.RunFrame();
        Assert.True(Button.badge.ActiveSelf, "the next countdown shows the badge again");
    }

    [Fact]
    public void TheStepOnItsWayBlinksInItsRowAndHoldsStillOnceDelivered()
    {
        using var log = new LogCapture();
        var journal = BuyTimed();
        var row = journal.GetComponentsInChildren<JournalItem>().Single(r => r.item?.Name == Timed);
        // The tier is still 0 here, so this picks toggle 0, the step being delivered. It has to be
        // taken before the delivery, because afterwards the same index expression would give
        // toggle 1.
        var step = row.Toggles[Shop.GetItem(Timed)!.Tier];
        var animator = step.GetComponent<Animator>()!;
        var mark = step.Transform.Find("On")!.GameObject;

        // Collects the states the mark takes over 60 frames: a steady mark would leave one value,
        // a blinking one leaves both. False sorts before true, hence the reversal to match the
        // expected order.
        var shown = new HashSet<bool>();
        for (int frame = 0; frame < 60; frame++)
        {
            Test.RunFrame();
            shown.Add(mark.ActiveSelf);
        }
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Blinking"));
        Assert.Equal([true, false], shown.Order().Reverse());

        journal.cardItem!.payoffButton!.Press();
        journal.IgnoreDeliveries = false;
        RunFramesUntilShown<DeliveryWindow>();
        Test.RunFrames(3);
        Assert.Equal(1, Shop.GetItem(Timed)!.Tier);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Steady"));
        Assert.True(mark.ActiveSelf);
        Assert.DoesNotContain(log.Warnings, line => line.StartsWith("[Animator]"));
    }

    [Fact]
    public void APayOffChargesByTheTimeLeftAndTheDeliveryWindowAppliesTheTier()
    {
        var journal = BuyTimed();
        // Cut to whole minutes and read before the press, since the pay-off ends the countdown.
        // The integer division below then counts full half hours: 45 minutes give 45 / 30 * 20 +
        // 20 = 40 crystals.
        int minutes = (int)Left(Timed).Span.TotalMinutes;
        int before = Balance.Cryst;

        journal.cardItem!.payoffButton!.Press();
        Test.RunFrame();

        Assert.Equal(minutes / 30 * 20 + 20, before - Balance.Cryst);
        Assert.Equal(0, Bar.EntryCount);
        Assert.False(Button.badge!.ActiveSelf);
        Assert.Equal(0, Shop.GetItem(Timed)!.Tier);
        // With IgnoreDeliveries still set, a paid-off delivery waits: ten frames pass without a
        // window and the tier stays 0.
        Test.RunFrames(10);
        Assert.Null(Controller<DeliveryWindow>());

        journal.IgnoreDeliveries = false;
        RunFramesUntilShown<DeliveryWindow>();
        Test.RunFrames(3);
        Assert.Equal(1, Shop.GetItem(Timed)!.Tier);
    }

    [Fact]
    public void AFreePayOffCostsNothing()
    {
        // The flag is static and outlives the test, so the finally block clears it even when an
        // assertion fails.
        GeneralConfigs.FreePayoff = true;
        try
        {
            var journal = BuyTimed();
            int before = Balance.Cryst;
            journal.cardItem!.payoffButton!.Press();
            Test.RunFrame();
            Assert.Equal(before, Balance.Cryst);
            // The free pay-off still ends the delivery: one tier is packed and waits to be
            // applied.
            Assert.Equal(1, Upgrades.GetUpgradeData(Timed)!.Packed);
        }
        finally
        {
            GeneralConfigs.FreePayoff = false;
        }
    }

    [Fact]
    public void AMenuFrameWithFiveDeliveriesAndTheJournalOpenAllocatesNothing()
    {
        var journal = BuyTimed();
        // These four timers are started directly, without a purchase; with the bought room they
        // make the five deliveries counted below.
        foreach (var id in new[] { "deluxe_room", "laundry", "reception", "lounge_decor" })
            Upgrades.GetUpgradeData(Shop.GetItem(id)!).Timer.Start(Utils.TimeDelta.FromHours(1), false);
        Test.RunFrames(5);
        Assert.Equal(5, Bar.EntryCount);
        Assert.Equal("5", Button.badgeText!.Value);

        // A countdown writes its text once a second; the least of the windows, one that crosses no second, is the steady frame. Short windows, many of them, so a loaded machine still has one.
        Assert.Equal(0, FrameAllocations.Measure(Test, frames: 10, windows: 8));
        Assert.True(journal.GameObject.ActiveSelf);
    }
}
