/*
 * Drives the journal window as a player would: open it, read the rows and the card, press the
 * upgrade button and follow where that leads. Tests set tiers, credit and shop before OpenJournal,
 * because the rows and the card are filled on opening. A press has three outcomes here: the tier
 * is bought, the exchange opens when coins are short, or the player is sent to the shop or the
 * connection notice when crystals are short. Most checks read both the widgets and the balance or
 * tier behind them.
 */
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Economy.Upgrades;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>The journal from its document over the first hotel's shop: its rows, the selection and the card.</summary>
public sealed class JournalWindowTests : JournalTest
{
    /// <summary>
    /// Counted anew on each read, as a test below changes the hidden flags between openings.
    /// </summary>
    private static int Visible => Shop.Items.Count(i => !i.hidden);

    [Fact]
    public void ShowingTheJournalAgainReusesItsRowsAndFewerItemsLeaveExactlyAsManyActive()
    {
        var journal = OpenJournal(null);
        // The number of row objects after the first opening; the last assertion compares with it
        // to show that later openings made no further rows.
        int made = RowObjects(journal);
        Assert.Equal(Visible, journal.ActiveRows.Count);

        Controller<JournalWindow>()!.Hide();
        // Gives the closing time to run before the journal is opened again.
        Test.RunFrames(30);
        var hidden = Shop.Items.Take(3).ToList();
        // Three items fewer must leave three rows unused, with the rest active; a leftover active
        // row would show an item that is no longer offered.
        hidden.ForEach(i => i.hidden = true);
        OpenJournal(null);
        Assert.Equal(Visible, journal.ActiveRows.Count);
        Assert.All(journal.ActiveRows, row => Assert.True(row.GameObject.ActiveSelf));

        Controller<JournalWindow>()!.Hide();
        Test.RunFrames(30);
        // Brings the three items back, so the rows that were set aside are needed again.
        hidden.ForEach(i => i.hidden = false);
        OpenJournal(null);
        Assert.Equal(Visible, journal.ActiveRows.Count);
        Assert.Equal(made, RowObjects(journal));
    }

    [Fact]
    public void RowsListOpenUpgradesFirstInShopOrderAndTheAskedOneIsSelected()
    {
        var journal = OpenJournal("laundry");

        var names = journal.ActiveRows.Select(r => r.item!.Name).ToList();
        var locked = journal.ActiveRows.Select(r => r.item!.IsJournalLocked).ToList();
        // False sorts before true, so the list equals its sorted self just when no open row
        // follows a locked one: open, open, locked passes, open, locked, open fails.
        Assert.Equal(locked.OrderBy(l => l), locked);
        Assert.Equal("laundry", journal.CurrentItem!.item!.Name);
        Assert.True(journal.CurrentItem.IsSelected);
        Assert.Single(journal.ActiveRows, r => r.IsSelected);
        // The row's object bears the name of the item it shows, so a reused row has to be renamed
        // as well.
        Assert.Equal(names, journal.ActiveRows.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void AShopOfLockedItemsSelectsNothingAndShowsTheHint()
    {
        // The only item has a first tier that comes at a later level, so there is no open row to
        // select by default.
        Shops.Current(Shops.Shop(("late", Shops.Item(Shops.Tier(autoAt: 4), Shops.Tier(coins: 10)))));

        var journal = OpenJournal(null);

        Assert.Null(journal.CurrentItem);
        Assert.True(journal.lockItemHint!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnItemAtItsLastTierShowsTheMaxMarkWithNoStepsAndNoPrice()
    {
        // Tier 2 is the laundry's last, so neither step layout is shown and there is no next tier
        // to price.
        Upgrades.GetUpgradeData(Shop.GetItem("laundry")!).Tier = 2;

        var journal = OpenJournal("laundry");

        var row = journal.CurrentItem!;
        Assert.True(row.maxTier!.ActiveSelf);
        Assert.False(row.upgsFourLayout!.GameObject.ActiveSelf);
        Assert.False(row.upgsLayout!.GameObject.ActiveSelf);
        Assert.False(journal.cardItem!.upgradeRoot!.ActiveSelf);
    }

    [Fact]
    public void AnOpenItemShowsItsBoughtStepsAndItsNextTiersPrice()
    {
        var journal = OpenJournal("reception");

        var row = journal.CurrentItem!;
        var card = journal.cardItem!;
        Assert.True(row.upgsFourLayout!.GameObject.ActiveSelf);
        // Two active toggles, both off: reception has two steps to buy and none is bought.
        // Inactive toggles are filtered out because a row can hold more than its item needs.
        Assert.Equal([false, false], row.Toggles.Where(t => t.GameObject.ActiveSelf).Select(t => t.IsOn));
        Assert.True(card.upgradeRoot!.ActiveSelf);
        Assert.True(card.instantLabel!.ActiveSelf);
        Assert.Equal("150", card.coinCost!.Value);
        Assert.False(card.crystalLine!.ActiveSelf);
        // This test credits nothing, so the price of 150 is out of reach, yet the card still shows
        // it.
        Assert.False(card.HasResourcesForUpgrade);
    }

    /// <summary>
    /// A room's patience is a share of the guest's own, the desk's is seconds added to the wait, in the seconds' letter
    /// of the language, as the timers write it.
    /// </summary>
    [Theory]
    [InlineData("standard_room", "English", "Guest patience", "0%", "+10%")]
    [InlineData("reception", "English", "Guest patience", "0 s", "+8 s")]
    [InlineData("reception", "Russian", "Терпение гостей", "0 с", "+8 с")]
    public void AGuestPatienceReadsWhatItsTierAddsAndItsBarStartsEmpty(string item, string language, string name, string now, string next)
    {
        GameEntry.LoadTerms(Test.World);
        Velmora.Engine.Localization.LocalizationService.Of(Test.World).CurrentLanguage = language;
        Upgrades.GetUpgradeData(Shop.GetItem(item)!).Tier = 0;

        var journal = OpenJournal(item);

        var bar = journal.cardItem!.GetComponentsInChildren<JournalUpgradeBar>().Single(b => b.GameObject.Name == "PatienceBonus");
        Assert.Equal(name, bar.description!.Value);
        Assert.Equal((now, next), (bar.leftValue!.Value, bar.rightValue!.Value));
        // Tier 0 adds nothing, so the current bar is empty. The next tier lies halfway to the
        // last: for the room (10 - 0) / (20 - 0) = 0.5.
        Assert.Equal((0f, 0.5f), (bar.bar!.FillAmount, bar.nextTierBar!.FillAmount));
    }

    [Fact]
    public void BuyingWithEnoughCoinsRaisesAnInstantTierAtOnce()
    {
        // Exactly the price of the next tier, so having just enough must count as enough and the
        // balance ends at 0.
        Credit(150, 0);
        var journal = OpenJournal("reception");

        Assert.True(journal.cardItem!.HasResourcesForUpgrade);
        journal.cardItem.upgradeButton!.Press();
        Test.RunFrame();

        Assert.Equal(1, Shop.GetItem("reception")!.Tier);
        Assert.Equal(0, Balance.Coins);
        // One frame after the press the row, still open, already shows the first step as bought.
        Assert.Equal([true, false], journal.CurrentItem!.Toggles.Where(t => t.GameObject.ActiveSelf).Select(t => t.IsOn));
    }

    [Fact]
    public void CoinsShortOpenTheExchangeWhoseBuyTakesEveryCoinAndTheCrystalsAsked()
    {
        Credit(100, 10);
        var journal = OpenJournal("reception");

        journal.cardItem!.upgradeButton!.Press();
        RunFramesUntilShown<ExchangeWindow>();
        var exchange = Controller<ExchangeWindow>()!.GetComponent<ExchangeWindow>()!;
        // The price is 150 and the player has 100, so 50 coins are missing, and one crystal covers
        // them.
        Assert.Equal((150, 50, 1), (exchange.price, exchange.fareCoins, exchange.fareCryst));

        exchange.buyBtn!.Press();
        Test.RunFrame();

        Assert.Equal(1, Shop.GetItem("reception")!.Tier);
        // The exchange takes the 100 coins the player had and 1 of the 10 crystals, and the tier
        // is bought in the same step without a second press.
        Assert.Equal((0, 9), (Balance.Coins, Balance.Cryst));
    }

    // online or not, the window the player is sent to, and whether the back key closes it instead of a tap
    [Theory]
    [InlineData(true, typeof(ShopWindow), false)]
    [InlineData(true, typeof(ShopWindow), true)]
    [InlineData(false, typeof(NoInternetWindow), false)]
    [InlineData(false, typeof(NoInternetWindow), true)]
    public void CrystalsShortSendThePlayerToTheShopOrOfflineToTheConnectionNoticeWhichATapOrTheBackKeyCloses(bool online, Type opened, bool byBackKey)
    {
        // The connection state is set first and given two frames to be noticed, before the press
        // depends on it.
        Test.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Test.RunFrames(2);
        Credit(1000, 0);
        // From tier 1 the next step of reception costs crystals; with 1000 coins and none of
        // those, crystals are what is short.
        Upgrades.GetUpgradeData(Shop.GetItem("reception")!).Tier = 1;
        var journal = OpenJournal("reception");

        journal.cardItem!.upgradeButton!.Press();
        Test.RunUntil(() => Manager.CurrentWindow is { IsVisible: true } top && top.LinkedComponent?.GetType() == opened, what: opened.Name + " on top");
        // Being sent away must cost nothing: the tier and the coins are as before the press.
        Assert.Equal((1, 1000), (Shop.GetItem("reception")!.Tier, Balance.Coins));
        Assert.NotEmpty(Test.Find<Text>(WindowManager.CanvasName + "/" + opened.Name + (opened == typeof(ShopWindow) ? "/TitleBand/Title" : "/Body")).Value);

        if (byBackKey)
            PressBack();
        else
            Test.Click(WindowManager.CanvasName + "/" + opened.Name + (opened == typeof(ShopWindow) ? "/XButton" : "/CloseButton"));
        // Checks the window count too, so the closed window must have left the stack and not
        // merely lie beneath the journal.
        Test.RunUntil(() => Manager.CurrentWindow == Controller<JournalWindow>() && Manager.WindowsCount == 1, what: "the journal alone on top again");
        Assert.True(journal.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void CoinsShortAtARateBelowOneAreLoggedAndOpenNoExchange()
    {
        var location = ProgressController.Instance!.CurrentLocationInfo!;
        // The rate is written by reflection on the location object the game is using, so the
        // finally block must put the old value back for whatever reads it next.
        var rate = typeof(Velmora.Configs.LocationInfo).GetProperty(nameof(location.ExchangeRate))!;
        int before = location.ExchangeRate;
        rate.SetValue(location, 0);
        try
        {
            Credit(100, 10);
            var journal = OpenJournal("reception");
            // Capturing starts after the journal is open, so the error found below comes from the
            // press or the frames after it.
            using var log = new LogCapture();

            journal.cardItem!.upgradeButton!.Press();
            Test.RunFrames(5);

            Assert.Contains(log.Errors, line => line.StartsWith("[JournalCard]", StringComparison.Ordinal));
            Assert.Null(Controller<ExchangeWindow>());
            // The refused purchase leaves coins, crystals and tier untouched.
            Assert.Equal((100, 10, 0), (Balance.Coins, Balance.Cryst, Shop.GetItem("reception")!.Tier));
        }
        finally
        {
            rate.SetValue(location, before);
        }
    }
}
