using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;

namespace Velmora.Tests.UI.Windows.Win;

public sealed class WinWindowLevelTests : SessionStage
{
    [Fact]
    public void AWonLevelsWindowCountsTheCreditedCoinsAndItsContinueLeavesTheLevelOnce()
    {
        AddDirector(FirstLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        var info = LevelData.CurrentLevelInfo!;
        var score = ObjectivesController.Instance!.ScoreObjective!;
        score.ApplyOrderReward(Velmora.Tests.Harness.ScriptedLevel.GoalsOf(info));
        for (int i = 0; i < info.Guests; i++)
        {
            EventManager.Fire(new Objective_GuestArrived());
            EventManager.Fire(new Objective_GuestServed());
        }
        Test.RunUntil(() => WindowManager.IsWindowShowing(WindowType.WinWindow), 10 * 60, "the win window");
        var window = (WinWindow)WindowManager.Instance.CurrentWindow!;
        Test.RunUntil(() => window.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * 60, "the coins counted");
        Assert.Equal(BalanceController.Instance!.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
            window.Transform.Find("Content/Coins/Amount")!.GameObject.GetComponent<Velmora.Engine.UI.Text>()!.Value);
        Flow.Clear();

        window.Transform.Find("Content/Buttons/Continue")!.GameObject.GetComponent<Velmora.Engine.UI.Button>()!.Press();
        Test.RunUntil(() => window.State == WindowController.WindowState.Hidden, 5 * 60, "the win window closed");
        Test.RunFrames(30);

        bool menuLocked = ConfsController.Instance!.IsLocked(LivesController.MainMenuLockId, false);
        Assert.Single(Flow, menuLocked ? "Level_Prepare" : "Level_Out");
    }
}
