/*
 * Plays a new player's first level in the opened game scene and checks the win window that ends
 * it. WinTheFirstLevel applies one order reward, serves the guests through events and returns the
 * window once its coins are counted. The tests differ in the reward they pass in, and then read
 * the window or press its Continue button.
 */
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Win;

public sealed class WinWindowLevelTests : SessionStage
{
    [Fact]
    public void AWonLevelsWindowCountsTheCreditedCoinsAndItsContinueLeavesTheLevelOnce()
    {
        var window = WinTheFirstLevel(ScriptedLevel.GoalsOf);
        Assert.Equal(BalanceController.Instance!.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            window.Transform.Find("Content/Coins/Amount")!.GameObject.GetComponent<Velmora.Engine.UI.Text>()!.Value);
        // Drops what was recorded while the level was played, so the last check sees just what
        // Continue causes.
        Flow.Clear();

        window.Transform.Find("Content/Buttons/Continue")!.GameObject.GetComponent<Velmora.Engine.UI.Button>()!.Press();
        Test.RunUntil(() => window.State == WindowController.WindowState.Hidden, 5 * 60, "the win window closed");
        // The extra frames give a second leave time to be recorded, which Assert.Single would then
        // catch.
        Test.RunFrames(30);

        bool menuLocked = ConfsController.Instance!.IsLocked(LivesController.MainMenuLockId, false);
        Assert.Single(Flow, menuLocked ? "Level_Prepare" : "Level_Out");
    }

    [Fact]
    public void TheFirstLevelsWindowListsNoMatchedKeysBeforeTheirLessonEvenForAGuestInARoomOfTheirColour()
    {
        // The reward carries one match key on purpose: the score must still read 0 on this level.
        var window = WinTheFirstLevel(info => ScriptedLevel.GoalsOf(info) with { MatchKeys = 1 });

        Assert.False(window.Transform.Find("Content/Objectives/MatchKey")!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, ObjectivesController.Instance!.ScoreObjective!.MatchKeysScore);
    }

    /// <summary>A new player's first level, its guests served after one order paid <paramref name="reward"/>, up to the win window's counted coins.</summary>
    private WinWindow WinTheFirstLevel(Func<LevelInfo, Order.OrderReward> reward)
    {
        AddDirector(FirstLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        var info = LevelData.CurrentLevelInfo!;
        ObjectivesController.Instance!.ScoreObjective!.ApplyOrderReward(reward(info));
        // Each guest arrives before being served, and the reward is already applied, so the last
        // one served ends a level that has its score.
        for (int i = 0; i < info.Guests; i++)
        {
            EventManager.Fire(new Objective_GuestArrived());
            EventManager.Fire(new Objective_GuestServed());
        }
        Test.RunUntil(() => WindowManager.IsWindowShowing(WindowType.WinWindow), 10 * 60, "the win window");
        var window = (WinWindow)WindowManager.Instance.CurrentWindow!;
        Test.RunUntil(() => window.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * 60, "the coins counted");
        return window;
    }
}
