/*
 * Brings the event's windows into a chosen state and hands the world to KothPictures.Shoot, which
 * writes a picture and asserts only that its file exists. Layout is therefore judged by eye, and
 * the few checks and waits here serve to make sure that the right moment is pictured. State that a
 * window reads on opening, such as the kings, the level index and the viewed marks, is set before
 * it is entered.
 */
using game;
using Velmora.Configs;
using Velmora.Engine.Platform;
using Velmora.State.KingOfTheHill;
using Velmora.Tests.Harness;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.KothWindow;

/// <summary>
/// The event's screens pictured through a real window, for a person to look at (under the test output's
/// "koth-pictures"): the text must sit whole inside its boxes and nothing may cover what the player reads.
/// </summary>
public sealed class KothScreenshotTests : KothWindowStage
{
    /// <summary>
    /// Each answer moves the current top players to the previous ones. After the first, the
    /// previous are still empty; the second hands over the same players again, so both hold the
    /// same kings and the window sees no change of king.
    /// </summary>
    private void Kings()
    {
        Koth.Answer(new KothTopPlayers(King("Beatrice", "avatar_2", 12, ServerNow.AddHours(-2).AddMinutes(-14)),
            [King("Cid the Climber", "avatar_4", 13, ServerNow.AddHours(-9), ServerNow.AddHours(-2).AddMinutes(-14))]));
        Koth.Answer(Koth.TopPlayers);
    }

    /// <summary>
    /// Enters by a real tap on the menu's button, unlike OpenMainWindow, which calls the
    /// controller. The frame beforehand lets the button take up the state just set.
    /// </summary>
    private KOTH_MainWindow EnterFromTheButton()
    {
        Test.RunFrame();
        Test.Click(KothEntryButtonTests.Button);
        var window = WaitForWindow<KOTH_MainWindow>();
        Test.RunUntil(() => !window.IsInputBlocked, 10 * Second, "the path settled");
        return window;
    }

    [DisplayFact]
    public void TheMenusButtonAndTheMainWindow()
    {
        Koth.RemainingTimeInSeconds = 2 * 86400 + 4 * 3600;
        InGame(Kings);
        Koth.CurrentLevelIndex = 1;
        // Marking index 1 as viewed keeps the path move from playing, so the reward of 25 stays in
        // the box and no reward window covers the picture.
        new KOTH_MainWindow.AnimationViewedContainer().SetNextLevelViewed(1);
        Koth.WinLevelReward(KothMainWindowTests.Gem, 25);
        Test.RunFrames(5);
        KothPictures.Shoot(Test.World, "koth-entry-button");

        EnterFromTheButton();

        KothPictures.Shoot(Test.World, "koth-main-window", frames: 10);
    }

    [DisplayFact]
    public void AWonLevelMovesTheTooltipThenOpensTheLevelReward()
    {
        InGame(Kings);
        // Index 1 is not marked as viewed here, so entering plays the move and then opens the
        // reward. The window is awaited without waiting for free input, which would come too late
        // for the half-way picture.
        Koth.WinLevelReward(KothMainWindowTests.Gem, 40);
        Koth.CurrentLevelIndex = 1;
        InGame(Koth.EnterEvent);
        var window = WaitForWindow<KOTH_MainWindow>();
        var points = window._pathPointsController!.PathPointViews;
        var tooltip = points[0].SelectedTooltip!.Transform;
        var (from, to) = (points[0].Transform.Position, points[1].Transform.Position);
        // Half-way between the two stones; the window's first frame takes no time, so it shows that moment.
        Test.RunUntil(() => System.Numerics.Vector3.Distance(tooltip.Position, from) > System.Numerics.Vector3.Distance(from, to) / 2,
            5 * Second, "the tooltip half-way");
        KothPictures.Shoot(Test.World, "koth-path-move", frames: 1);

        WaitForWindow<RewardWindow>();
        // The reward window is found as soon as it is up; the extra frames let it run on before it
        // is pictured.
        Test.RunFrames(60);
        KothPictures.Shoot(Test.World, "koth-level-reward", frames: 5);
    }

    [DisplayFact]
    public void TheRewardWindowThenTheFallWindow()
    {
        var gems = ConfExtension.Store.Get<ItemBase>("@items/gem");
        Open<KOTH_RewardWindow>(KothWindows.RewardWindow, w => w.Setup(2 * 3600 + 14 * 60, [new Reward(1250, gems)], () => { }, () => { }));
        KothPictures.Shoot(Test.World, "koth-reward-window");

        Test.Click(InTop("Continue"));
        // The reward window must be gone before the next opens, or it could still be in the fall
        // window's picture.
        Test.RunUntil(() => Top == null || !TopIs<KOTH_RewardWindow>(), 5 * Second, "the reward window closed");
        // The name carries tags on purpose: the picture should show them as typed, in a line long
        // enough to try the box.
        Open<KOTH_FallWindow>(KothWindows.FallWindow, w => w.Setup(new PlayerEntry("<i>Beatrice</i> of the Hills", "avatar_2"), () => { }, () => { }));
        KothPictures.Shoot(Test.World, "koth-fall-window");
    }

    [DisplayFact]
    public void TheEndWindow()
    {
        Open<KOTH_EndWindow>(KothWindows.EndWindow, w => w.Setup(() => { }));
        KothPictures.Shoot(Test.World, "koth-end-window");
    }

    [DisplayFact]
    public void TheTopWindow()
    {
        Open<KOTH_TopWindow>("KOTH_TopWindow", w => w.Setup(new PlayerEntry("Beatrice", "avatar_2"), () => { }, () => { }));
        KothPictures.Shoot(Test.World, "koth-top-window");
    }

    [DisplayFact]
    public void TheNoInternetNoticeOverTheMainWindow()
    {
        InGame(Kings);
        var window = OpenMainWindow();
        // The network goes first and the event turns inactive after it, the order that brings up
        // the notice with the veil behind it.
        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(2);
        InGame(() => Koth.IsActive = false);
        WaitForWindow<NoInternetWindow>();
        Assert.True(window._waiterControl!.ActiveSelf);
        KothPictures.Shoot(Test.World, "koth-no-internet");
    }
}
