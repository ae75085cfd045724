/*
 * Opens the machine's window and checks it against the controller it displays. The stage supplies
 * the set-up: Batch puts a batch into the machine, Stock and Credit give boosters and crystals,
 * AdsReady makes the ad available and ShowMachine returns the shown window. Tests click by path or
 * move the clock, let frames run, and then read both the window's parts and the controller, since
 * a click has to change the two together. Animated steps are awaited with RunUntil or a number of
 * frames, because their result is not there right after the click.
 */
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;
using UserInterface.Scripts.AfkAutomataWindowScripts;

namespace Velmora.Tests.AfkAutomata;

/// <summary>The machine's window on its document: what it shows in each state, the skip, collecting by button or ad.</summary>
public sealed class AfkAutomataWindowTests : AfkWindowStage
{
    /// <summary>
    /// The five flags stand in the same order as in the States rows and are compared by position,
    /// so a change of order has to be made in both places.
    /// </summary>
    private static (bool Created, bool Collect, bool Ads, bool InProgress, bool Skip) Views(AfkAutomataWindow window) => (
        window._createdBoostersRoot!.ActiveSelf, window._getCreatedBoosterButton!.GameObject.ActiveSelf,
        window._getCreatedAdsBoosterButton!.GameObject.ActiveSelf, window._boostersInProgressRoot!.ActiveSelf,
        window._skipBoosterSpawnTimeButton!.GameObject.ActiveSelf);

    /// <summary>
    /// Ready ads matter once a batch waits: they replace the plain collect button, so the two are
    /// never shown together in these rows.
    /// </summary>
    public static TheoryData<string, bool, bool, (bool, bool, bool, bool, bool)> States => new()
    {
        // what, a batch waits, ads ready, (created root, collect, ad collect, in progress, skip)
        { "a running cycle shows its time and the skip", false, false, (false, false, false, true, true) },
        { "a running cycle hides both collect buttons even with ads", false, true, (false, false, false, true, true) },
        { "a waiting batch without ads is collected by the plain button", true, false, (true, true, false, false, false) },
        { "a waiting batch with ads is collected only by the ad", true, true, (true, false, true, false, false) },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheWindowShowsEitherTheRunningCycleOrTheWaitingBatch(string what, bool waiting, bool ads, (bool, bool, bool, bool, bool) views)
    {
        if (ads)
            AdsReady();
        if (waiting)
            Batch();

        var window = ShowMachine();

        Assert.True(views == Views(window), what + ": " + Views(window));
        if (waiting)
            Assert.Equal("2", window._createdBoostersLabel!.Value);
        // The price is checked in the waiting states as well, so the label has to be filled even
        // while the skip button is hidden.
        Assert.Equal("10", window._skipBoosterPriceLabel!.Value);
    }

    [Fact]
    public void TheTimeLeftTicksWhileTheBlenderWorks()
    {
        Velmora.Game.GameEntry.LoadTerms(Test.World);
        var window = ShowMachine();
        var time = window._boostersInProgressLabel!._text!;
        Assert.Equal("1m 0s", time.Value);

        // 60 - 25 = 35 seconds are left; the minutes disappear when they reach zero, while "1m 0s"
        // above keeps its zero seconds.
        Clock.Advance(TimeSpan.FromSeconds(25));
        Test.RunFrames(1);

        Assert.Equal("35s", time.Value);
    }

    [Fact]
    public void OpeningHidesTheMenuAndClosingBringsItBack()
    {
        var menu = ShowMenu();

        var window = ShowMachine();
        Test.RunUntil(() => !menu.IsShowing, what: "the menu hidden");

        Test.Click(PathOf(window, "ButtonX"));
        Test.RunUntil(() => menu.IsShowing, what: "the menu back");
    }

    [Fact]
    public void ABatchFinishingWhileOpenSwitchesToTheWaitingViewAndTheCupFillsAfterTheTransition()
    {
        // Half of the 60-second cycle passes before the window opens, so the cup has to take up
        // 0.5 from the controller at opening.
        Clock.Advance(TimeSpan.FromSeconds(30));
        Test.RunFrames(1);
        var window = ShowMachine();
        var cup = window._blenderController!._blenderCupController!;
        Assert.Equal(0.5f, cup.Progress, 0.05f);

        Batch();
        // The frames let the transition play out; the cup is full and glowing after it, while the
        // progress bar is back at zero for the next cycle.
        Test.RunFrames(10);

        Assert.True(Views(window).Created);
        Assert.Equal(0f, window._blenderController._blenderProgressBarControl!.Progress);
        Assert.True(cup.GameObject.ActiveSelf);
        Assert.Equal(1f, cup.Progress);
        Assert.True(cup._cupGlow!.ActiveSelf);
    }

    /// <summary>
    /// The price is 10 and holding exactly that is enough: 10 - 10 = 0 and 25 - 10 = 15. With 9
    /// neither the crystals nor the machine change.
    /// </summary>
    public static TheoryData<string, int, int, bool> Skips => new()
    {
        // what, crystals held, crystals after, a batch waits after
        { "exactly the price leaves no crystals and a ready batch", 10, 0, true },
        { "more than the price takes only the price", 25, 15, true },
        { "too few changes nothing and sends the player to the shop", 9, 9, false },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void SkippingTheWaitCostsItsPriceInCrystals(string what, int crystals, int after, bool ready)
    {
        Credit(crystals);
        var window = ShowMachine();

        Test.Click(PathOf(window, "Skip"));
        Test.RunFrames(2);

        Assert.True((after, ready) == (Crystals, Afk.HasCreatedBoosters), what);
        if (ready)
        {
            var cup = window._blenderController!._blenderCupController!;
            Assert.True(cup.GameObject.ActiveSelf && cup._cupGlow!.ActiveSelf, what);
        }
        else
            Test.RunUntil(() => Top?.LinkedComponent is ShopWindow or NoInternetWindow, what: "the shop or the connection notice");
    }

    [Fact]
    public void CollectingFliesTheCupThenMovesTheBatchIntoTheStock()
    {
        Stock(4);
        Batch();
        var window = ShowMachine();
        // Cleared after the window has opened, so the flying sound found below comes from the
        // click.
        Sounds.Clear();

        Test.Click(PathOf(window, "Collect"));
        Assert.Contains(AudioEvent.SmoothieFly, Sounds);
        // The boosters change hands after the cup's flight, not on the click, so the test has to
        // wait; then 4 + 2 = 6 are held and the window is back on the running cycle.
        Test.RunUntil(() => !Afk.HasCreatedBoosters, what: "the batch collected");

        Assert.Equal(6, Held);
        Assert.True(Views(window).InProgress);
        Assert.Equal(Corvane.Rozevez.ResourceFlowContextEnum.AfkAutomata, Afk.AddBoosterFlowMessage.ResourceFlowContext);
    }

    [Fact]
    public void CollectingIntoAFullStorageOpensTheNoticeAndTheBatchStays()
    {
        Stock(10);
        Batch();
        var window = ShowMachine();

        Test.Click(PathOf(window, "Collect"));

        Test.RunUntil(() => Top?.LinkedComponent is AfkAutomataStorageFullWindow, what: "the storage-full notice");
        Assert.Equal((10, 2), (Held, Afk.CreatedBoosterCount));
    }

    [Fact]
    public void ARewardedAdOfTheMachinesPlacementCollectsUnderTheAdContext()
    {
        AdsReady();
        Batch();
        ShowMachine();

        // A reward of another placement comes first, with three frames in which a wrong collection
        // would show. The reward of AdsSmoothies then collects, and its context replaces the one
        // that the plain button records.
        EventManager.Fire(new Ads_RewardedEvent(game.EnumAdvertisementType.DeliveryBoost, 1));
        Test.RunFrames(3);
        Assert.True(Afk.HasCreatedBoosters);

        EventManager.Fire(new Ads_RewardedEvent(game.EnumAdvertisementType.AdsSmoothies, 1));
        Test.RunUntil(() => !Afk.HasCreatedBoosters, what: "the batch collected");

        Assert.Equal(2, Held);
        Assert.Equal(Corvane.Rozevez.ResourceFlowContextEnum.AdsSmoothies, Afk.AddBoosterFlowMessage.ResourceFlowContext);
    }

    [Fact]
    public void FillingTheStorageToCapacitySwapsTheBarForTheFullBarAndItStaysSo()
    {
        // 8 + 2 = 10 meets the capacity exactly, which already counts as full and swaps the bars.
        Stock(8);
        Batch();
        var window = ShowMachine();
        Assert.Equal((true, false), (window._currentStorageProgress!.IsShowing, window._maxStorageProgress!.IsShowing));

        Test.Click(PathOf(window, "Collect"));
        Test.RunUntil(() => window._maxStorageProgress.IsShowing, what: "the full bar");
        Assert.False(window._currentStorageProgress.IsShowing);

        // A further refresh with an unchanged stock must not bring the ordinary bar back.
        window.UpdateProgressBars(Afk, false);
        Assert.Equal((false, true), (window._currentStorageProgress.IsShowing, window._maxStorageProgress.IsShowing));
    }

    /// <summary>
    /// The first layer shows even at zero, and the rows agree with one more for each quarter: 0.5
    /// gives 1 + 2 = 3 and 0.99 gives 1 + 3 = 4. The glow needs a full 1, so 0.99 lacks it, and
    /// values above 1 look like a full cup.
    /// </summary>
    public static TheoryData<float, bool[], bool> CupLayers => new()
    {
        // progress, the four layers shown, glow
        { 0f, [true, false, false, false], false },
        { 0.5f, [true, true, true, false], false },
        { 0.99f, [true, true, true, true], false },
        { 1f, [true, true, true, true], true },
        { 1.5f, [true, true, true, true], true },
    };

    [Theory]
    [MemberData(nameof(CupLayers))]
    public void TheCupShowsTheLayersUpToItsProgressAndGlowsOnlyWhenFull(float progress, bool[] layers, bool glow)
    {
        var cup = ShowMachine()._blenderController!._blenderCupController!;

        cup.SetProgress(progress);

        Assert.Equal(layers, cup._cupLayers.Select(layer => layer!.ActiveSelf));
        Assert.Equal(glow, cup._cupGlow!.ActiveSelf);
    }

    [Fact]
    public void TheStartTransitionHidesTheCupWhichThenShowsTheProgressOfThatMoment()
    {
        var window = ShowMachine();
        var cup = window._blenderController!._blenderCupController!;
        var bar = window._blenderController._blenderProgressBarControl!;
        bool hiddenDuring = false;
        // The handler is attached before any further frame runs, and |= keeps a hit once found, as
        // later animations raise the same event with the cup visible again.
        bar.OnAnimationStarted += (_, animation) => hiddenDuring |= animation == AfkAutomataBlenderController.StartTransition && !cup.GameObject.ActiveSelf;

        Clock.Advance(TimeSpan.FromSeconds(40));
        Test.RunFrames(10);

        Assert.True(hiddenDuring);
        Assert.True(cup.GameObject.ActiveSelf);
        // The clock moved before the transition finished, so the returning cup shows 40 / 60 =
        // 0.67 and not the progress from the window's opening.
        Assert.Equal(40f / 60f, cup.Progress, 0.02f);
    }
}
