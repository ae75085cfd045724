/*
 * Drives the televisor window through watching an ad, taking the crystal and closing, and checks
 * that each crystal is paid once. OpenTelevisor shows the window and waits for it, Watched fires
 * the rewarded event, and TakeButton picks the button that fits the window's state. Time is
 * advanced in steps measured from the window's own PayDelay and AfterPayDelay, so the tests follow
 * if those change. The crystals list, filled by a subscription in the constructor, is the record
 * of payments.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Windows;
using Velmora.UI;

namespace Velmora.Tests.AdSurfaces;

/// <summary>
/// The televisor from the game's own document over a started game with a fake ad network; the rewarded events come
/// as the ad network's adapter fires them. Crystal changes are recorded with their reasons.
/// </summary>
public sealed class TelevisorWindowTests : WindowTest
{
    private readonly FakeAds ads;
    private readonly List<string> crystals = [];

    public TelevisorWindowTests()
    {
        ads = FakeAds.Install();
        EventManager.Subscribe<Cryst_CountChange>(this, e => crystals.Add($"{e.Diff} {e.Reason}"));
    }

    /// <summary>
    /// Null when no televisor controller is found, which is how the tests see that the window has
    /// gone.
    /// </summary>
    private TelevisorWindow? Window => Controller<TelevisorWindow>()?.GetComponent<TelevisorWindow>();

    public sealed record AfterTaking(bool AnotherAdReady, TelevisorWindow.TvState Waiting, bool StaysOpen);

    /// <summary>
    /// In both rows the crystal waits to be taken; a further ready ad decides which state holds it
    /// and whether the window stays afterwards.
    /// </summary>
    public static TheoryData<Case<AfterTaking>> Takings => Case.Table<AfterTaking>(new()
    {
        ["another ad ready: the crystal waits, then the window offers the next ad"] = new(true, TelevisorWindow.TvState.TakeReward, true),
        ["no ad left: the crystal waits, then the window closes"] = new(false, TelevisorWindow.TvState.NoMore, false),
    });

    [Theory]
    [MemberData(nameof(Takings))]
    public void AWatchedAdLeavesOneCrystalToTakeThatIsPaidOnceAfterItsWait(Case<AfterTaking> row)
    {
        var window = OpenTelevisor();
        window.adBtn!.Press();
        Assert.Equal([EnumAdvertisementType.Televisor], ads.Asked);

        // Set before the rewarded event, because the window has to choose between TakeReward and
        // NoMore when that event arrives.
        ads.Ready = row.Data.AnotherAdReady;
        Watched(EnumAdvertisementType.Televisor);
        Assert.Equal(row.Data.Waiting, window.State);
        Assert.Empty(crystals);

        TakeButton(window).Press();
        // The second press falls inside the wait and must not start a second payment.
        TakeButton(window).Press();
        // Stops 0.1 s short of PayDelay with nothing paid, then the 0.2 s step ends 0.1 s past it,
        // so the payment is pinned to that narrow span.
        RunSeconds(TelevisorWindow.PayDelay - 0.1f);
        Assert.Empty(crystals);
        RunSeconds(0.2f);
        Assert.Equal(["1 televisor"], crystals);

        RunSeconds(TelevisorWindow.AfterPayDelay + 0.5f);
        Assert.Equal(row.Data.StaysOpen, Window != null);
        if (row.Data.StaysOpen)
            Assert.Equal(TelevisorWindow.TvState.ShowAds, window.State);
        Assert.Equal(["1 televisor"], crystals);
    }

    [Fact]
    public void AnotherKindOfAdWatchedLeavesNothingToTake()
    {
        var window = OpenTelevisor();
        Watched(EnumAdvertisementType.AdsBox);

        Assert.Equal(TelevisorWindow.TvState.ShowAds, window.State);
        // Pressed although no reward waits, to show that the button alone pays nothing, even after
        // 2.5 s.
        window.getRewardBtn!.Press();
        RunSeconds(2.5f);
        Assert.Empty(crystals);
    }

    [Fact]
    public void ClosingWithACrystalWaitingPaysItOnceOnTheWayOut()
    {
        var window = OpenTelevisor();
        Watched(EnumAdvertisementType.Televisor);

        // Closing pays by the next frame, without PayDelay. The second close and the take press
        // that follow come while the window is on its way out and must add nothing.
        window.xBtn!.Press();
        Test.RunFrame();
        Assert.Equal(["1 televisor"], crystals);
        window.xBtn!.Press();
        TakeButton(window).Press();
        RunSeconds(TelevisorWindow.AfterPayDelay + 0.5f);

        Assert.Null(Window);
        Assert.Equal(["1 televisor"], crystals);
    }

    [Fact]
    public void ClosingWhileTheCrystalIsBeingTakenIsIgnoredSoItIsPaidBeforeTheWindowGoes()
    {
        var window = OpenTelevisor();
        Watched(EnumAdvertisementType.Televisor);
        TakeButton(window).Press();
        // Halfway through the wait the crystal is still unpaid, so a close obeyed now could lose
        // it or pay it early. The second half plus 0.1 s then passes PayDelay, and the window must
        // still be shown when the payment arrives.
        RunSeconds(TelevisorWindow.PayDelay / 2);

        window.xBtn!.Press();
        Test.RunFrame();
        Assert.Equal(WindowController.WindowState.Shown, Controller<TelevisorWindow>()?.State);
        RunSeconds(TelevisorWindow.PayDelay / 2 + 0.1f);
        Assert.Equal(["1 televisor"], crystals);
        Assert.Equal(WindowController.WindowState.Shown, Controller<TelevisorWindow>()?.State);
        RunSeconds(TelevisorWindow.AfterPayDelay + 0.5f);

        Assert.Equal(["1 televisor"], crystals);
        Assert.Null(Window);
    }

    [Fact]
    public void ClosingWithNothingWaitingClosesAtOnceAndPaysNothing()
    {
        var window = OpenTelevisor();
        window.xBtn!.Press();
        RunSeconds(0.5f);

        Assert.Null(Window);
        Assert.Empty(crystals);
    }

    [Fact]
    public void EachShowingStartsAfreshAtTheAdPanel()
    {
        var first = OpenTelevisor();
        Watched(EnumAdvertisementType.Televisor);
        TakeButton(first).Press();
        RunSeconds(TelevisorWindow.PayDelay + TelevisorWindow.AfterPayDelay + 0.5f);
        Assert.Null(Window);

        var second = OpenTelevisor();
        // A new instance is expected, so no state of the first showing can carry over. The second
        // ad must again lead to NoMore.
        Assert.NotSame(first, second);
        Assert.Equal(TelevisorWindow.TvState.ShowAds, second.State);
        Assert.True(second.firstStage!.ActiveSelf);
        Watched(EnumAdvertisementType.Televisor);
        Assert.Equal(TelevisorWindow.TvState.NoMore, second.State);
        Assert.True(second.thridStage!.ActiveSelf);
    }

    private TelevisorWindow OpenTelevisor()
    {
        WindowManager.ShowWindow<TelevisorWindow>(w => w.Show());
        TelevisorWindow? window = null;
        // The condition also stores the window it finds, so the instance returned is the one that
        // was seen in the Shown state.
        Test.RunUntil(() => (window = Window) != null && Controller<TelevisorWindow>()!.State == WindowController.WindowState.Shown, what: "the televisor shown");
        return window!;
    }

    private void Watched(EnumAdvertisementType type)
    {
        EventManager.Fire(new Ads_RewardedEvent(type, 1));
        Test.RunFrame();
    }

    /// <summary>
    /// Read at each press, since the state decides the button: NoMore has one that takes and
    /// closes, and other states use the plain take button.
    /// </summary>
    private static Velmora.Engine.UI.Button TakeButton(TelevisorWindow window) =>
        window.State == TelevisorWindow.TvState.NoMore ? window.getRewardAndCloseBtn! : window.getRewardBtn!;
}
