/*
 * Drives the cooking window by clicking its dish buttons and running frames, then reads the
 * orders, guest clip, coins and window state that result. The base class opens the window at a
 * zero-based level with a given balance, and ServeGuest takes one guest through to the next. Tests
 * of a level's end serve its guests in turn, wait for the reward window and hide it, which lets
 * the credit and the walk to the next level go on. Taps count only after WaitForTaps has run past
 * the opening delay.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.Cooking;
using Velmora.Tests.Foundation;
using Velmora.Tests.Funnel;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Cooking;

/// <summary>
/// Serving the game's cooking guests by tapping the dish buttons: which order each dish goes to, how the guest
/// reacts, the bubble's side, and the level-complete sequence with its reward and credit.
/// </summary>
public sealed class CookingWindowTests : CookingWindowStage
{
    /// <summary>
    /// A dish goes to the first unmarked order of its kind, not to the next in line. With orders 0,
    /// 1, 0 the second tap of kind 0 marks the third order while the middle one is still open, and
    /// the guest is happy all the same.
    /// </summary>
    [Fact]
    public void AGuestOrderingZeroOneZeroIsServedByTapsZeroZeroOne()
    {
        int held = 70;
        Open(level: 1, held: held);
        Assert.Equal(held, Window.CoinsCount);
        Assert.Equal([0, 1, 0], Window.Orders.Select(o => o.ItemNum));
        Assert.Equal(-10f, Window._layout!.Spacing);
        Assert.Equal(0.9f, Window._layout.Transform.LocalScale.X);
        Assert.Equal((CookingWindow.BublePositionX, 1f), (Window._ordersBubblePositionAnchor!.LocalPosition.X, Window._ordersBubble!.LocalScale.X));
        WaitForTaps();

        var landed = new List<string>();
        foreach (int kind in new[] { 0, 0, 1 })
        {
            // Read before the tap, because CurrentOrder goes up only when the dish lands and the
            // wait below compares against this value.
            int served = Window.CurrentOrder;
            Tap(kind);
            Test.RunUntil(() => Window.CurrentOrder > served, Settle, "the dish landing");
            landed.Add(GuestClip);
        }

        Assert.Equal([CookingSceneCharacter.HappyAnimationKey, CookingSceneCharacter.HappyAnimationKey, CookingSceneCharacter.HappyAnimationKey], landed);
        Assert.All(Window.Orders, o => Assert.True(o.Selected));
        Assert.Equal(CookingWindow.StateEnum.Waiting, Window.State);
        // The guest's 60 coins are in the window's count as soon as the last dish lands: 70 held
        // gives 130.
        Assert.Equal(held + 60, Window.CoinsCount);
        Assert.Equal(1, Window.CurrentGuest);
    }

    [Fact]
    public void AWrongDishAngersAGuestOnTheLeftAndLeavesTheOrderOpen()
    {
        Open(level: 0, held: 500);
        // On level 0 the window's count starts at 0 even with 500 held, while on level 1 it starts
        // from the held coins.
        Assert.Equal(0, Window.CoinsCount);
        // For a guest on the left the bubble is mirrored: the anchor's x is negated and the
        // bubble's x scale is -1.
        Assert.Equal((-CookingWindow.BublePositionX, -1f), (Window._ordersBubblePositionAnchor!.LocalPosition.X, Window._ordersBubble!.LocalScale.X));
        Assert.Equal([0], Window.Orders.Select(o => o.ItemNum));
        WaitForTaps();

        Tap(1);
        Test.RunUntil(() => GuestClip == CookingSceneCharacter.AngryAnimationKey, Settle, "the guest angry");

        // The wrong dish neither marks the order nor advances CurrentOrder, and the state stays
        // Gameplay, so the guest can still be served.
        Assert.Equal((0, false, CookingWindow.StateEnum.Gameplay), (Window.CurrentOrder, Window.Orders[0].Selected, Window.State));
    }

    /// <summary>
    /// Kind 0 is what this guest wants, so only the missing WaitForTaps keeps the order unmarked.
    /// Settle is 120 frames, long enough for a dish that did fly to land and show up here.
    /// </summary>
    [Fact]
    public void TapsDuringTheDelayAfterTheOrdersAppearAreIgnored()
    {
        Open(level: 0);
        Tap(0);
        Test.RunFrames(Settle);
        Assert.Equal((0, false), (Window.CurrentOrder, Window.Orders[0].Selected));
    }

    [Fact]
    public void TwoQuickTapsOfOneKindMarkItsOrderThenAngerTheGuestAtTheOtherAndAFurtherTapIsIgnored()
    {
        Open(level: 0);
        ServeGuest();
        Assert.Equal([1, 0], Window.Orders.Select(o => o.ItemNum));
        WaitForTaps();

        Tap(0);
        Test.RunFrames(1);
        // One frame after the tap the order is already marked, before its dish lands. The next tap
        // of kind 0 therefore finds no open order of its kind and goes to the remaining order of
        // kind 1, which angers the guest.
        Assert.Equal((false, true), (Window.Orders[0].Selected, Window.Orders[1].Selected));
        Tap(0);
        Test.RunUntil(() => GuestClip == CookingSceneCharacter.AngryAnimationKey, Settle, "the guest angry");

        Assert.Equal((1, false), (Window.CurrentOrder, Window.Orders[0].Selected));
        // Counts the whole pool with no filter on active dishes, so it only serves to compare with
        // the same count once the guest is served.
        var flying = Window._leftItemPool!.Pool!.Count;
        Tap(1);
        Test.RunUntil(() => Window.State == CookingWindow.StateEnum.Waiting, Settle, "the guest served");
        Assert.Equal(flying, Window._leftItemPool.Pool!.Count);
    }

    [Fact]
    public void WithItsOnlyOrderAlreadyMarkedAFurtherTapSendsNoDish()
    {
        Open(level: 0);
        WaitForTaps();
        Tap(0);
        Tap(0);
        Test.RunFrames(1);
        // One frame is too short for the first dish to land, so exactly one active dish means the
        // second tap sent none.
        Assert.Single(Window._leftItemPool!.Pool!, d => d.ActiveSelf);
    }

    /// <summary>
    /// Level is zero-based, Held is the balance on opening and Earned is what the level alone adds:
    /// 30 held and 120 earned must end at 150.
    /// </summary>
    public sealed record Finish(int Level, int Held, int Earned);

    public static TheoryData<Case<Finish>> Finishes => Case.Table<Finish>(new()
    {
        ["first level, a few coins held"] = new(0, 30, 120),
        ["first level, more held than earned"] = new(0, 500, 120),
        ["second level"] = new(1, 70, 160),
    });

    [Theory]
    [MemberData(nameof(Finishes))]
    public void FinishingALevelShowsWhatItEarnedCreditsExactlyThatAndWalksOnToTheNextLevel(Case<Finish> row)
    {
        Open(row.Data.Level, row.Data.Held);
        // Read before serving, since the controller moves on to the next level later in the test.
        int guests = Cooking.CurrentLevelData!.guests_list.Count;
        for (int guest = 0; guest < guests; guest++)
            ServeGuest();
        Assert.Equal(CookingWindow.StateEnum.LevelComplete, Window.State);

        var reward = WaitForReward();
        Assert.Equal(row.Data.Earned, Window.LevelReward);
        // The balance is still the held amount while the reward window shows; the credit comes
        // only after it is hidden.
        Assert.Equal(row.Data.Held, Balance);
        reward.Hide();
        Test.RunUntil(() => Cooking.LevelNum == row.Data.Level + 1, 600, "the level credited");

        Assert.Equal(row.Data.Held + row.Data.Earned, Balance);
        // The counter has to run by the earned amount alone, whatever was held before.
        Assert.Equal(row.Data.Earned, Window._coinsCounter!.ValueTo - Window._coinsCounter.ValueFrom);
        Test.RunUntil(() => Window._charNextlevel!.AnimationState?.GetCurrent(0)?.Animation.Name == CookingWindow.NextLevelBannerAnimation, 120, "the next-level banner");
        // One is added for the next level and one because the banner counts from 1: finishing
        // level 0 shows "2".
        Assert.Equal((row.Data.Level + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Window._nextLevelLocaleParam!.GetParameterValue(CookingWindow.NextLevelNumberParam));
        Test.RunUntil(() => Window.State == CookingWindow.StateEnum.Gameplay && Window.Orders.Count > 0, 900, "the next level's first guest");
        Assert.Equal(0, Window.CurrentGuest);
        // The same fragment is expected in each row, whether the next level is 1 or 2.
        Assert.Same(Scene.Levels[1][0], Scene.CurrentFragment);
    }

    [Fact]
    public void HidingTheWindowDuringTheLevelCompleteSequenceStopsIt()
    {
        Open(level: 0, held: 30);
        for (int guest = 0; guest < 3; guest++)
            ServeGuest();
        var reward = WaitForReward();
        // The cooking window goes first, because hiding the reward is what lets the sequence reach
        // its credit. The 600 frames match the time the finishing test allows for that credit, so
        // level 0 and 30 coins show that it did not come.
        Window.Hide();
        reward.Hide();
        Test.RunFrames(600);
        Assert.Equal((0, 30), (Cooking.LevelNum, Balance));
    }

    [Fact]
    public void AfterTheLastLevelTheClosingDialogueReportsEachLineAndItsClosingLoadsTheGameScene()
    {
        Open(level: 2, held: 30);
        for (int guest = 0; guest < 4; guest++)
            ServeGuest();
        using var log = new LogCapture();
        // Copied before the reward is hidden, so that the comparison at the end leaves only the
        // steps reported from here on.
        var reportedBefore = FunnelReported.All.ToList();
        WaitForReward().Hide();
        Test.RunUntil(() => Manager.CurrentWindow?.LinkedComponent is CookingFinishDialogWindow, 600, "the closing dialogue");
        Assert.True(Cooking.IsCompleted);
        Assert.Equal(290, Balance);

        bool closed = false, loadedWhileOpen = false, loading = false;
        EventManager.Subscribe<Dialogue_CloseBegin>(this, _ => closed = true);
        void Loading()
        {
            // Stays true once loading has started before the close event, even if the dialogue
            // closes afterwards.
            loadedWhileOpen |= !closed;
            loading = true;
        }
        var scenes = Velmora.ScenesLoading.ScenesLoadingController.Instance!.Model!;
        scenes.OnLoadingStart += Loading;
        // Each round runs 30 frames and clicks only if a next-line button is showing, so lines
        // still appearing are waited out. The cap of 40 rounds turns a stuck dialogue into a
        // failure with its log lines.
        for (int taps = 0; !closed; taps++)
        {
            Assert.True(taps < 40, "the closing dialogue did not end: " + string.Join(" | ", log.Errors.Concat(log.Lines.Where(l => l.Contains("Dialogue", StringComparison.Ordinal))).Take(12)));
            Test.RunFrames(30);
            if (NextLineButton() is { } next)
                Test.Click(StaticDebugHelper.GetPathInHierarchy(next.Transform));
        }
        Test.RunUntil(() => loading, 60, "the game scene loading");
        scenes.OnLoadingStart -= Loading;

        Assert.False(loadedWhileOpen, "the game scene loaded before the dialogue closed");
        var steps = FunnelReported.All.Except(reportedBefore).Select(pair => pair.Step.ToString());
        Assert.Equal(["CookingFinish", "Dialogue_CookingFinish_step0", "Dialogue_CookingFinish_step1", "Dialogue_CookingFinish_step2",
            "Dialogue_CookingFinish_step3", "Dialogue_CookingFinish_step4", "Dialogue_CookingFinish_step5", "Dialogue_CookingFinish_step6", "Dialogue_CookingFinish_step7"], steps);
    }

    [Fact]
    public void AnyDialogueBeginningToCloseHidesTheFinishWindowAtOnce()
    {
        Open(level: 0);
        WindowManager.ShowWindow<CookingFinishDialogWindow>(w => w.Show());
        Test.RunUntil(() => Manager.CurrentWindow is { State: WindowController.WindowState.Shown, LinkedComponent: CookingFinishDialogWindow }, 120, "the finish window");
        // Kept before the event fires, since a hidden window may no longer be the current one.
        var finish = Manager.CurrentWindow!;

        EventManager.Fire(new Dialogue_CloseBegin(7));

        // Within the same call, not after a closing animation's frames.
        Assert.Equal(WindowController.WindowState.Hidden, finish.State);
    }

    /// <summary>The dialogue view's button that takes the next line, while one is showing.</summary>
    private static Velmora.Engine.UI.Button? NextLineButton() =>
        EngineObject.FindObjectOfType<Dialogue>()?.GetComponentsInChildren<Velmora.Engine.UI.Button>().FirstOrDefault(b => b.GameObject.Name == "Next" && b.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Returns the window still showing; the caller hides it when the sequence should go on.
    /// </summary>
    private RewardWindow WaitForReward()
    {
        Test.RunUntil(() => Manager.CurrentWindow is { State: WindowController.WindowState.Shown, LinkedComponent: RewardWindow }, 600, "the reward window");
        return (RewardWindow)Manager.CurrentWindow!.LinkedComponent!;
    }
}
