/*
 * Opens the end window for an event that is already over and follows both endings to the window's
 * destruction. The constructor sets a known exchange rate and a small chain scene; an event counts
 * as unfinished unless DebugCompleteEvent is called before the window opens. Gold is compared as a
 * difference from the balance before the window, and the season must be finished once the window
 * is gone.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;

namespace Velmora.Tests.TransformationWindows;

/// <summary>The end window on its document after an event ended an hour ago, its season started, both endings.</summary>
public sealed class TransformationEndWindowTests : TransformationScreensStage
{
    private const string ChainName = "Chain";

    /// <summary>
    /// A new GUID for each test instance keeps its chain folder apart from other folders in the
    /// content root; the "N" form has only hex digits, so it fits in a path.
    /// </summary>
    private readonly string chainFolder = "test-" + Guid.NewGuid().ToString("N");

    public TransformationEndWindowTests()
    {
        // The second action is not run now: the base class keeps it and calls it in Dispose. It
        // must write back the usual value, because the record belongs to a shared store.
        WithMainConfig(main => main.exchange_rate = 4, main => main.exchange_rate = 5);
        string folder = Path.Combine(Test.World.ContentRoot, "_Delivery", "prefabs", "transformation", chainFolder);
        Directory.CreateDirectory(folder);
        // A chain scene with nothing to replay: the photo follows it at once.
        File.WriteAllText(Path.Combine(folder, ChainName + ".json"), """
            { "objects": [ { "name": "Chain", "components": [ { "type": "RectTransform", "fields": { "SizeDelta": [1280, 720] } }, { "type": "ProblemChainView" } ] } ] }
            """);
        // The file is written before the record points to it. The value is the folder and the
        // file's name without its .json ending.
        WithMainConfig(main => main.chain_prefab = chainFolder + "/" + ChainName, main => main.chain_prefab = "Transformation/Chains/Home");
    }

    private static int Gold => BalanceController.Instance!.Coins;

    /// <summary>Leftover event coins, whether the exchange line shows, then the gold closing pays.</summary>
    public static TheoryData<int, bool, int> Leftovers => new()
    {
        { 25, true, 100 },
        { 0, false, 0 },
    };

    /// <summary>
    /// With the rate of 4 set in the constructor, 25 leftover coins give 25 * 4 = 100 gold, and 0
    /// coins give none and hide the exchange line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leftovers))]
    public void AnUnfinishedEventPaysItsLeftoverCoinsInGoldThroughTheRewardWindowAndFinishesTheSeason(int coins, bool exchange, int gold)
    {
        Event(coins: coins, running: false);
        int goldBefore = Gold;
        var window = Show<TransformationEventEndWindow>(w => w.Show());

        Assert.Equal((false, true), (window.successfulRoot!.ActiveSelf, window.unsuccessfulRoot!.ActiveSelf));
        Assert.Equal(exchange, window.exchangeRoot!.ActiveSelf);
        Assert.Equal((coins.ToString(), gold.ToString()), (window.sportCoinsCounter!.Value, window.coinsCounter!.Value));

        Test.Click(PathOf(window, "Close"));
        WaitGone(window);

        Assert.Equal(gold, Gold - goldBefore);
        Assert.Equal(0, Controller.SportCoins);
        // The reward window may need more frames to appear, so it is waited for; without gold
        // there must be none at all.
        if (gold > 0)
            Test.RunUntil(() => Controller<RewardWindow>() is { IsVisible: true }, what: "the reward window with the gold");
        else
            Assert.Null(Controller<RewardWindow>());
        Assert.False(Controller.SeasonStarted, "the season finished as the window went");
    }

    [Fact]
    public void AFinishedEventIsPhotographedAfterItsReplayAndClosingGrantsNothingButSpendsTheCoins()
    {
        Event(coins: 25, running: false);
        // Completing has to follow the load, which sets the event's records, and come before Show,
        // so that the window opens on its successful side.
        Controller.DebugCompleteEvent();
        int goldBefore = Gold;
        var window = Show<TransformationEventEndWindow>(w => w.Show());
        Assert.Equal((true, false), (window.successfulRoot!.ActiveSelf, window.unsuccessfulRoot!.ActiveSelf));
        Assert.NotNull(window.ProblemChain);
        Assert.False(window.frame!.ActiveSelf, "no frame before the photo");

        // The first close comes during the wait before the replay: it only hurries the replay on.
        Test.Click(PathOf(window, "Close"));
        Test.RunFrame();
        Assert.True(EngineObject.IsAlive(window));

        Test.RunUntil(() => window.Complete, what: "the photo taken");
        // The time scale must be back at 1 once the photo is taken, or later frames would run at
        // the wrong speed.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(window.photoEffect!.ActiveSelf);
        Assert.True(window.frame.ActiveSelf);
        // The expected padding, scale, size and position come from the window's own fields, so
        // changing them in the document doesn't break the test.
        Assert.Equal(window.framePadding, window.mask!.Padding);
        Assert.Equal(new Vector3(window.photoScale, 1f), window.chainRoot!.Transform.LocalScale);
        Assert.Equal(window.photoSize, window.chainRoot.SizeDelta);
        Assert.Equal(window.photoPos, window.chainRoot.AnchoredPosition);
        Assert.Equal(Vector3.One, window.successfulTextRectTransform!.Transform.LocalScale);

        Test.Click(PathOf(window, "Close"));
        WaitGone(window);
        // The same 25 coins would pay 100 gold after an unfinished event. Here the balance stays
        // as it was, yet the coins still drop to 0.
        Assert.Equal(0, Gold - goldBefore);
        Assert.Equal(0, Controller.SportCoins);
        Assert.False(Controller.SeasonStarted);
    }

    [Fact]
    public void DestroyingTheWindowMidReplayStopsTheEndingQuietlyAndStillFinishesTheSeason()
    {
        Event(running: false);
        Controller.DebugCompleteEvent();
        var window = Show<TransformationEventEndWindow>(w => w.Show());

        // Destroys the object directly instead of tapping Close. The 120 frames after it let waits
        // begun by the ending resume while the window no longer exists.
        EngineObject.Destroy(window.GameObject);
        Test.RunFrames(120);

        Assert.False(Controller.SeasonStarted);
        Assert.Equal(1f, Time.TimeScale);
    }
}
