using AutoBot;
using AutoBot.Menu.WindowHandlers;
using Velmora.Engine;
using Velmora.Tests.Events;
using Velmora.Tests.UI.Meta.Journal;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Debug.Bot;

/// <summary>
/// The session bot on the real main menu taps the status bar's line of a delivery on its way, where the line is
/// drawn, and the journal opens at that upgrade; with nothing on its way, or with the journal's ads out of reach,
/// it taps nothing and the menu step goes on at once.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SessionMenuDeliveryTapTests : JournalTest
{
    private const string Delivered = "standard_room";

    private readonly SharedParams shared = new();

    // Of the menu's own activities only the one a line's tap asks for: the journal.
    public SessionMenuDeliveryTapTests()
    {
        var menu = ShowMenu(generators: []);
        menu.ActivityGenerators.Add(menu.ShowJournalActivityGenerator);
    }

    public static TheoryData<bool, bool> QuietCases => new()
    {
        { false, false },
        { false, true },
        { true, true },
    };

    [Fact]
    public void TheLineOfTheDeliveryOnItsWayIsTappedAndTheJournalOpensAtItsUpgrade()
    {
        StartDelivery();
        var handler = ReadyHandler();

        handler.DeliverJournalItems();
        RunFramesUntilShown<JournalWindow>();

        var journal = Controller<JournalWindow>()!.GetComponent<JournalWindow>()!;
        Assert.Equal(Delivered, journal.CurrentItem?.item?.Name);
        Assert.True(shared.RequiredMenuAction.HasFlag(MenuAction.WatchJournalAds));
        Assert.False(handler.CheckCanUpdate(), "the step waits for the journal after its tap");
    }

    [Theory]
    [MemberData(nameof(QuietCases))]
    public void NothingIsTappedWithoutALineToTapOrWithoutAds(bool deliveryOnItsWay, bool adsUnavailable)
    {
        if (deliveryOnItsWay)
            StartDelivery();
        shared.JournalAdsUnavailable = adsUnavailable;
        var handler = ReadyHandler();

        handler.DeliverJournalItems();
        Test.RunFrames(30);

        Assert.Null(Controller<JournalWindow>());
        Assert.Equal(!adsUnavailable, shared.RequiredMenuAction.HasFlag(MenuAction.WatchJournalAds));
        Assert.True(handler.CheckCanUpdate(), "no tap, so no wait");
    }

    private void StartDelivery()
    {
        // The upgrade's record is made as the journal makes it, from the shop's item.
        Upgrades.GetUpgradeData(Shop.GetItem(Delivered)!).Timer.Start(TimeDelta.FromHours(10), false);
        Test.RunFrames(3);
    }

    private SessionEmulationMenuHandler ReadyHandler()
    {
        var handler = new SessionEmulationMenuHandler(shared);
        Test.RunUntil(handler.CheckCanUpdate, what: "the menu step's first wait over");
        return handler;
    }
}
