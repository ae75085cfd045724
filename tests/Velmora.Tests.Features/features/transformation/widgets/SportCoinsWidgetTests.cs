/*
 * Tests the coin counter that sits in the event window: its balance while coins are held back, its
 * tap and its promotion sticker. The constructor starts an event with 100 coins, opens the window
 * and wires the widget before enabling it. Locking takes coins off the shown number without
 * touching the balance, and unlocking or a balance change makes the number count towards its new
 * value over time.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.TransformationWindows;
using Velmora.Tests.UI;
using Velmora.Tests.UI.Windows;
using Velmora.UI;
using Velmora.Utils;
using static Velmora.UI.TransformationEventCoinsHelpWindow;

namespace Velmora.Tests.TransformationWidgets;

/// <summary>The event-coin counter inside a fixture event window, over the event's controller.</summary>
public sealed class SportCoinsWidgetTests : TransformationScreensStage
{
    private readonly SportCoinsWidget widget;
    private readonly WindowController eventWindow;

    public SportCoinsWidgetTests()
    {
        // The window opens and closes without animations, so no test has to wait for them.
        Document<TransformationEventWindow>("\"Type\": \"TransformationEvent\", \"StartAnim\": \"NoAnim\", \"EndAnim\": \"NoAnim\"");
        Event(coins: 100);
        eventWindow = Open<TransformationEventWindow>();
        // Inactive until all fields are set, so the widget's first enabling already finds its
        // counter, button and sticker.
        var holder = UiBuild.Element("Coins", eventWindow.Transform, active: false);
        holder.AddComponent<Image>().RaycastTarget = true;
        var sticker = UiBuild.Element("Sticker", holder.Transform);
        widget = holder.AddComponent<SportCoinsWidget>();
        widget.counter = UiBuild.Label("Value", holder.Transform);
        widget.btnWidget = holder.AddComponent<Button>();
        widget.stickerObject = sticker;
        widget.stickerPromoFactor = UiBuild.Label("Factor", sticker.Transform);
        widget.showPromoStickerIfActive = true;
        holder.SetActive(true);
    }

    [Fact]
    public void ALockShowsTheRestAtOnceAndTheUnlockCountsBackUpInItsTime()
    {
        // Of the 100 coins 30 are held back, so 70 shows at once, before any frame has run.
        widget.LockResource(30);
        Assert.Equal(("70", 70), (widget.counter!.Value, widget.CachedValue));

        widget.UnlockResource(30, 0.3f);
        RunSeconds(0.15f);
        // Halfway through the 0.3 seconds the number must lie strictly between 70 and 100. The
        // next 0.2 seconds bring the total to 0.35, past the end.
        Assert.InRange(widget.CachedValue, 71, 99);
        RunSeconds(0.2f);
        Assert.Equal("100", widget.counter.Value);
    }

    [Fact]
    public void ABalanceChangeWhileIconsFlyCountsToTheNewBalanceLessWhatIsStillHeldBack()
    {
        widget.LockResource(30);
        // The balance becomes 100 + 20 = 120, and with 30 still locked the counter has to stop at
        // 90.
        Controller.DebugAddSportCoins(20);

        RunSeconds(1.1f);
        Assert.Equal((120, 90), (widget.SportCoins, widget.CachedValue));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATapExplainsTheCoinsOnlyWhileTheEventWindowIsOnTop(bool windowOver, bool opens)
    {
        if (windowOver)
            Open<TestWindowA>();
        Test.Click(StaticDebugHelper.GetPathInHierarchy(widget.Transform));
        Test.RunFrames(30);

        var help = Controller<TransformationEventCoinsHelpWindow>();
        // A help window that was never created gives null, which counts as not open just like a
        // hidden one.
        Assert.Equal(opens, help is { IsVisible: true });
        if (opens)
            Assert.Equal(WindowStateEnum.Default, help!.GetComponent<TransformationEventCoinsHelpWindow>()!.State);
    }

    [Fact]
    public void ThePromotionStickerShowsTheFactorAndHidesWhenThePromotionEnds()
    {
        Promotion(3);
        Assert.True(widget.stickerObject!.ActiveSelf);
        Assert.Equal("x3", widget.stickerPromoFactor!.Value);

        NoPromotion();
        Assert.False(widget.stickerObject.ActiveSelf);
    }

    [Fact]
    public void WithoutTheSwitchOnTheInstanceNoStickerShows()
    {
        // Changed before the promotion starts, so the sticker is already switched off when the
        // widget hears of it.
        widget.showPromoStickerIfActive = false;
        Promotion(3);
        Assert.False(widget.stickerObject!.ActiveSelf);
    }
}
