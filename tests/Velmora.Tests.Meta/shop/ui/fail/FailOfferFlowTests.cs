/*
 * Plays the fail offer in the booted game from its trigger to its end. A chain of helpers leads
 * there: QuitALevel loses one level, ThirdLoss repeats it until the offer runs, OpenTheOffer taps
 * the sales button and CloseTheOffer leads to the cancel window. The tests then buy, return, give
 * up or fire a purchase event, and read the saved record, the windows and the sounds. The helpers
 * build on each other and need the menu to be free at the start, so the order of their waits
 * matters.
 */
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Velmora.Utils;
using Velmora.Tests.Shared;

namespace Velmora.Tests.FailOfferUi;

/// <summary>
/// The booted game on the desktop's test store, online: three levels quit (each counts as lost) run the fail offer,
/// which the third retry window sells; the offer, its cancel window and the way back are tapped where drawn.
/// </summary>
public sealed class FailOfferFlowTests() : FlowStage(beforeBoot: OnlineTestStore.Install)
{
    private const string HudPause = "LevelHud/HudCanvas/SafeArea/StageUI/Pause";

    /// <summary>
    /// Fetched anew at each use, so a check reads the state after the latest step.
    /// </summary>
    private static FailPackData Record => SpecialOfferPresenter.Instance!.OfferData.GetData<FailPackData>()!;

    private static string PathOf(Component component) => StaticDebugHelper.GetPathInHierarchy(component.Transform);

    /// <summary>
    /// Counts a window that is still hiding as shown, so a negative check holds only once it is
    /// gone completely.
    /// </summary>
    private static bool Showing(WindowType type) => WindowManager.IsWindowShowing(type) || WindowManager.IsWindowHiding(type);

    /// <summary>A level played from the menu and quit from its pause window, which ends it as lost in the retry window.</summary>
    private RetryLevelWindow QuitALevel()
    {
        PlaySettled();
        Test.Click(HudPause);
        WaitForWindow<PauseWindow>();
        Test.RunFrames(Second);
        Test.Click(InTop("Quit"));
        WaitForWindow<LevelExitWindow>();
        Test.RunFrames(Second);
        // The path is taken once, because it depends on the window on top; both taps then go to
        // the same button, whatever the first one changes.
        string confirm = InTop("Panel/Quit");
        Test.Click(confirm);
        Test.Click(confirm);
        var retry = WaitForWindow<RetryLevelWindow>(5 * Second);
        Test.RunFrames(Second);
        return retry;
    }

    /// <summary>The menu's Play, then the play window's own once it has settled: shown again, it takes a moment to take taps.</summary>
    private void PlaySettled()
    {
        Test.Click(MenuPlay);
        WaitForWindow<PlayWindow>();
        Test.RunFrames(Second);
        Test.Click(InTop("Play"));
        // Loading a level takes far longer than opening a window, hence the wait of up to 20
        // seconds.
        Test.RunUntil(() => Session.IsPlaying, 20 * Second, "the level's begin");
    }

    private void BackToTheMenu()
    {
        Test.Click(InTop("Close"));
        WaitForTheMenu();
    }

    private void WaitForTheMenu()
    {
        // The menu can be drawn while the loading screen, the starter or a window still covers it,
        // so all four conditions must hold before a tap can reach it.
        Test.RunUntil(() => Stage.Shown(Menu) && !Stage.Shown("UICanvas/LoadingScreen") && Starter is { IsRunning: false } && Top == null,
            20 * Second, "the menu");
        Test.RunFrames(Second);
    }

    /// <summary>Two levels lost and left for the menu, the third lost: its retry window stays open.</summary>
    private RetryLevelWindow ThirdLoss()
    {
        // Only the first two losses go back to the menu; the third keeps its retry window, because
        // the sales button is in it.
        for (int i = 0; i < 2; i++)
        {
            QuitALevel();
            BackToTheMenu();
        }
        return QuitALevel();
    }

    /// <summary>The retry window's sales button tapped: the fail offer's window settles over the level.</summary>
    private OfferWindow OpenTheOffer()
    {
        var retry = ThirdLoss();
        Test.Click(PathOf(retry) + "/Sales");
        var window = WaitForWindow<OfferWindow>(5 * Second);
        // The window counts as open before it takes taps, so a second passes before the caller
        // uses it.
        Test.RunFrames(Second);
        return window;
    }

    private static FailOfferView ViewOf(OfferWindow window) => window.Content!.GetComponent<FailOfferView>()!;

    private OfferFailCancelWindow CloseTheOffer(OfferWindow window)
    {
        // The offer may have been shown again just before, as after Back, so it is given time to
        // settle here too.
        Test.RunFrames(Second);
        Test.Click(PathOf(ViewOf(window)) + "/XButton");
        var cancel = WaitForWindow<OfferFailCancelWindow>(3 * Second);
        Test.RunFrames(Second);
        return cancel;
    }

    [Fact]
    public void TheThirdLostLevelsRetryWindowSellsTheOfferWithItsRewardsInTheTooltipInsteadOfTheJournal()
    {
        var retry = ThirdLoss();
        string root = PathOf(retry);

        Assert.True(Test.Find(root + "/Sales").ActiveSelf, "the sales button shows");
        Assert.False(Test.Find(root + "/ToJournalBtn").ActiveSelf, "the journal button makes room for it");
        // Taken from the running offer, so the tooltip is compared with what is really sold and
        // not with a fixed list.
        var rewards = SpecialOfferPresenter.Instance!.GetManager<FailOffersManager>()!.GetCurrentOfferView()!.GetOffers()[0].ProductDefinition.Rewards!;
        Test.Click(root + "/Sales/Info");
        Test.RunFrames(Second / 2);
        // The search may find rows that are not on screen, so only those active in the hierarchy
        // count.
        var rows = EngineObject.FindObjectsOfType<Velmora.State.Quests.QuestRewardTooltipItem>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        // The comparison covers order and number too: a missing, extra or swapped reward fails it.
        Assert.Equal(rewards, rows.Select(r => r.Reward));

        Test.Click(root + "/Sales");
        var window = WaitForWindow<OfferWindow>(5 * Second);
        Test.RunFrames(Second);
        Assert.Equal("velmora.fail.small", window.Content!.GetComponentInChildren<OfferSlot>()!.CurrentOffer!.Sku);
        // The offer opens over the lost level, and the menu must not flash up in between.
        Assert.False(Stage.Shown(Menu), "the sales road does not go to the menu");
    }

    [Fact]
    public void ClosingAsksTheCancelWindowWhoseBackShowsTheOfferAgainAndWhoseGiveUpStartsThePauseAndGoesToTheMenu()
    {
        var cancel = CloseTheOffer(OpenTheOffer());
        // Starts after the first close, so the taps that led here are not counted.
        using var sounds = new SoundLog();

        Test.Click(PathOf(cancel) + "/Back");
        var again = WaitForWindow<OfferWindow>(3 * Second);
        Test.RunFrames(Second);
        Assert.Equal(1, sounds.Played.Count(s => s == AudioEvent.TapUI));
        Assert.Equal("velmora.fail.small", again.Content!.GetComponentInChildren<OfferSlot>()!.CurrentOffer!.Sku);
        // Returning to the offer leaves the three losses in the record; only giving up resets
        // them.
        Assert.Equal(3, Record.FailCount);

        cancel = CloseTheOffer(again);
        // By now three taps have sounded: the first Back, the offer's close button and this second
        // Back.
        Test.Click(PathOf(cancel) + "/Back");
        // The offer's close sounds too; the cancel window shown again still sounds its back button.
        Assert.Equal(3, sounds.Played.Count(s => s == AudioEvent.TapUI));
        cancel = CloseTheOffer(WaitForWindow<OfferWindow>(3 * Second));
        Test.Click(PathOf(cancel) + "/ButtonRed");
        WaitForTheMenu();

        // Giving up sets the count back to 0 and starts the timer of the pause.
        Assert.Equal((0, true), (Record.FailCount, Record.Timer.IsActive));
        Assert.False(Showing(WindowType.OfferWindow), "the offer stays given up");
    }

    [Fact]
    public void BuyingTheOfferWhereItIsDrawnReturnsToTheMenuWithoutTheCancelWindow()
    {
        var slot = OpenTheOffer().Content!.GetComponentInChildren<OfferSlot>()!;
        int cancelShown = 0;
        // Counts the show events rather than looking at the end, so a cancel window that opened
        // and closed on the way would still be noticed.
        EventManager.Subscribe<Window_Show>(this, e => cancelShown += e.Window.LinkedComponent is OfferFailCancelWindow ? 1 : 0);

        Test.Click(PathOf(slot) + "/Buy");
        // Waits for both, because the menu may appear while the offer's window is still hiding.
        Test.RunUntil(() => Stage.Shown(Menu) && !Showing(WindowType.OfferWindow), 20 * Second, "the menu after the purchase");
        Test.RunFrames(Second);

        Assert.Equal(0, cancelShown);
        Assert.True(Record.PayOffer, "the fail offer was bought");
        Assert.False(GameController.Instance!.IsControlsLocked, "the purchase left the controls unlocked");
    }

    /// <summary>A product's purchase told to the view: of the shown offer it closes the offer for the menu, of another it does not.</summary>
    public sealed record Offed(Func<IOffer, ProductDefinition> Product, bool Closes);

    /// <summary>
    /// A purchase matches only when index and billing group both agree, so each of the other two
    /// rows changes just one of them.
    /// </summary>
    public static TheoryData<Case<Offed>> Offeds => Case.Table<Offed>(new()
    {
        ["the shown offer"] = new(o => Product(o.OfferIndex, o.BillingGroup), true),
        ["another index of its group"] = new(o => Product(o.OfferIndex + 1, o.BillingGroup), false),
        ["its index in another group"] = new(o => Product(o.OfferIndex, EnumBillingGoodsGroup.StarterPack), false),
    });

    /// <summary>
    /// The SKU differs from that of the shown offer in every row, so the first row closes the
    /// window on index and group alone.
    /// </summary>
    private static ProductDefinition Product(int index, EnumBillingGoodsGroup group) =>
        new(index, "velmora.other", 0, string.Empty, string.Empty, group, 0, 0, null);

    [Theory]
    [MemberData(nameof(Offeds))]
    public void OnlyThePurchaseOfTheShownOfferClosesItForTheMenu(Case<Offed> row)
    {
        var window = OpenTheOffer();
        var offer = window.Content!.GetComponentInChildren<OfferSlot>()!.CurrentOffer!;

        // Only the event is fired, with nothing bought, so the test sees the view's own reaction
        // to it.
        EventManager.Fire(new Offer_Offed(row.Data.Product(offer)));
        // Long enough for the window to close, and for a wrongly opened cancel window to appear.
        Test.RunFrames(2 * Second);

        Assert.Equal(!row.Data.Closes, WindowManager.IsWindowShowing(WindowType.OfferWindow));
        Assert.False(Showing(WindowType.FailOfferCanceled), "no cancel window either way");
    }

    [Fact]
    public void TheViewSwitchedOffAndOnKeepsTheSoundOfItsCloseButtonWhichStillAsksTheCancelWindow()
    {
        var view = ViewOf(OpenTheOffer());
        // Switching off and on runs the view's enable and disable steps, where the button's
        // listeners could be lost or added twice.
        view.GameObject.SetActive(false);
        view.GameObject.SetActive(true);
        using var sounds = new SoundLog();

        Test.Click(PathOf(view) + "/XButton");
        WaitForWindow<OfferFailCancelWindow>(3 * Second);

        // Exactly one sound is expected: none would mean a lost listener, two a doubled one.
        Assert.Equal(1, sounds.Played.Count(s => s == AudioEvent.TapUI));
    }
}
