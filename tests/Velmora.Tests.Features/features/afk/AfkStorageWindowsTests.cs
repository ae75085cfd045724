/*
 * Tests the windows around the machine's storage: buying a level, the notice about a full storage,
 * and the information window reached from the machine. Show opens a window directly, while Shown
 * waits for one that a click has opened. Purchases are checked on the controller's level, on the
 * crystals and on whether the windows close, since these have to agree.
 */
using UserInterface.Scripts.AfkAutomataWindowScripts;
using Velmora.UI;

namespace Velmora.Tests.AfkAutomata;

/// <summary>The storage-upgrade window, the storage-full notice and the information window on their documents.</summary>
public sealed class AfkStorageWindowsTests : AfkWindowStage
{
    private AfkAutomataStorageWindow ShowStorage(Action? onBought = null) => Show<AfkAutomataStorageWindow>(window =>
    {
        // The callback is handed over before the window is shown; null means that no caller wants
        // to be told.
        window.Setup(onBought);
        window.Show();
    });

    private T Shown<T>() where T : Window
    {
        // The state is tested along with the type, so a window still opening is not returned and
        // the cast below cannot fail.
        Test.RunUntil(() => Top is { State: WindowController.WindowState.Shown, LinkedComponent: T }, what: typeof(T).Name + " shown");
        return (T)Top!.LinkedComponent!;
    }

    [Fact]
    public void TheUpgradeWindowShowsTheCapacityNowAndAfterAndThePrice()
    {
        var window = ShowStorage();

        Assert.Equal(("10", "15", "50"), (window._currentCapacityLabel!.Value, window._nextLevelCapacityLevel!.Value, window._priceLabel!.Value));
    }

    /// <summary>
    /// Level 2 costs 50 and level 3 costs 100, so 60 leaves 10 and 49 buys nothing. At level 3
    /// there is no price to pay, yet the caller is told as after a purchase.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Purchases => new()
    {
        // what, storage level before, crystals held, level after, crystals after, the window closed and told its caller
        { "enough crystals buy the next level", 1, 60, 2, 10, true },
        { "exactly the price leaves none", 2, 100, 3, 0, true },
        { "too few change nothing and keep the window", 1, 49, 1, 49, false },
        { "at the highest level nothing is taken but the window still closes", 3, 30, 3, 30, true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void BuyingTakesTheCrystalsOnlyForAGrantedLevel(string what, int levelBefore, int crystals, int levelAfter, int crystalsAfter, bool closed)
    {
        Afk.SetCurrentStorageLevel(levelBefore, false);
        Credit(crystals);
        int told = 0;
        var window = ShowStorage(() => told++);

        Test.Click(PathOf(window, "Buy"));
        Test.RunFrames(3);

        // The callback is counted, not just noticed, so telling the caller twice fails as well.
        Assert.True((levelAfter, crystalsAfter, closed ? 1 : 0) == (Afk.CurrentStorageLevel, Crystals, told), what);
        if (closed)
            WaitGone(window);
        else
            Test.RunUntil(() => Top?.LinkedComponent is ShopWindow or NoInternetWindow, what: "the shop or the connection notice");
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void TheFullNoticeOffersToExpandBelowTheHighestLevelOnly(int level, bool offersExpand)
    {
        Afk.SetCurrentStorageLevel(level, false);

        var notice = Show<AfkAutomataStorageFullWindow>(window => window.Show());

        Assert.Equal((offersExpand, !offersExpand), (notice._defaultStateView!.ActiveSelf, notice._maxLevelStorageStateView!.ActiveSelf));
    }

    [Fact]
    public void BuyingFromTheFullNoticeClosesBothWindows()
    {
        // Exactly the price of level 2, so the purchase leaves zero crystals.
        Credit(50);
        var notice = Show<AfkAutomataStorageFullWindow>(window => window.Show());

        Test.Click(PathOf(notice, "Default/Expand"));
        var storage = Shown<AfkAutomataStorageWindow>();
        Test.Click(PathOf(storage, "Buy"));

        WaitGone(storage);
        WaitGone(notice);
        Assert.Equal((2, 0), (Afk.CurrentStorageLevel, Crystals));
    }

    [Fact]
    public void TheMachineWindowOpensTheInfoAndTheUpgradeWindowsAndFollowsALevelChange()
    {
        var machine = ShowMachine();

        Test.Click(PathOf(machine, "Info"));
        var info = Shown<AfkAutomataStorageInfoWindow>();
        info.Hide();
        WaitGone(info);
        Test.Click(PathOf(machine, "Storage/Expand"));
        Shown<AfkAutomataStorageWindow>();

        // The level changes while the upgrade window lies on top, and no frame runs before the
        // checks: the machine's window has to follow the notification at once, even when covered.
        Afk.SetCurrentStorageLevel(3, false);

        Assert.True(machine._maxLevelStorageLabel!.ActiveSelf);
        Assert.False(machine._expandStorageButton!.GameObject.ActiveSelf);
        Assert.Equal("20", machine._maxLevelLocalizationParamsManager!.GetParameterValue(AfkAutomataWindow.MaxCapacityParameter));
        Assert.Equal("0", machine._maxLevelLocalizationParamsManager.GetParameterValue(AfkAutomataWindow.CurrentCapacityParameter));
    }
}
