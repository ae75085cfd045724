using Corvane.Rozevez;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.App;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Harness;
using Velmora.Tests.WinStreakCore;
using EngineResources = Velmora.Engine.Resources.Resources;
using Velmora.Tests.ABTests;
using Velmora.State.WinStreakNew;

namespace Velmora.Tests.StreakRopes;

/// <summary>
/// The started game with the scheduled win streak switched on (its gate still closed) on a clock the test moves, and
/// the rope holder's document made under a panel the size of the play window. The ropes' shared memory of what they
/// showed is cleared on both sides, as at a new start of the game.
/// </summary>
[Collection(LogCapture.Collection)]
public abstract class RopeStage : GameStateTest, IDisposable
{
    public const string Document = "prefabs/streaks/RopeWidgets";
    public const string Panel = "Canvas/Panel";
    public const string Holder = Panel + "/RopeWidgets";
    public const string CatRope = Holder + "/Slide/CatStreakRope";
    public const string WinRope = Holder + "/Slide/WinStreakNewRope";

    protected RopeStage()
    {
        ForgetShownProgress();
        Start(Clock, optional: [WinStreakStage.Optional]);
        GameEntry.LoadTerms(Test.World);
        var canvas = UIElements.CreateCanvas("Canvas");
        var panel = new GameObject("Panel");
        panel.AddComponent<RectTransform>().SizeDelta = new(720, 580);
        panel.Transform.SetParent(canvas.Transform, false);
    }

    private RopeWidgetsManager? holder;

    protected ManualClock Clock { get; } = new();

    protected static WinStreakNewController WinStreak => WinStreakNewController.Instance!;

    public new void Dispose()
    {
        CatStreakController.Instance?.Reset();
        ForgetShownProgress();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The holder's document made anew under the panel (replacing one made before), not yet set up.</summary>
    protected RopeWidgetsManager MakeHolder()
    {
        if (holder != null)
            EngineObject.DestroyImmediate(holder.GameObject);
        var made = EngineResources.Instantiate(Document, Test.Find(Panel).Transform);
        Assert.NotNull(made);
        holder = made!.GetComponent<RopeWidgetsManager>()!;
        return holder;
    }

    /// <summary>A holder made and set up as a window of that kind sets it up when shown, a frame on.</summary>
    protected RopeWidgetsManager ShowHolder(RopeWidgetsManager.InitScreenType screen = RopeWidgetsManager.InitScreenType.PlayWindow)
    {
        var holder = MakeHolder();
        holder.Init(screen);
        Test.RunFrame();
        return holder;
    }

    /// <summary>The cat streak running at that stage and step, its start tutorial passed unless told otherwise.</summary>
    protected CatStreakController RunCatStreak(int stage = 0, int step = 0, bool tutorialPassed = true)
    {
        var streak = CatStreakRig.Running(Test, GameState.Instance!, stage, step);
        if (tutorialPassed)
            ProgressController.Instance!.SetTutorialPassed(CatStreakController.TutorialKey, true);
        return streak;
    }

    /// <summary>The win streak's gate opened, the player having seen its window unless told otherwise, with that many wins.</summary>
    protected void RunWinStreak(int wins = 0, bool windowSeen = true)
    {
        AbAnswers.Answer(Test, AbAnswers.Controller.WinStreakNew, "B");
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        Win(wins);
        if (windowSeen)
            WinStreak.SetMainScreenAsViewed();
        Test.RunFrame();
        Assert.True(WinStreak.IsStartedAndVisible, "the win streak runs on the newest hotel");
    }

    protected static void Win(int times = 1)
    {
        for (int i = 0; i < times; i++)
            EventManager.Fire(new Level_Complete(true, false));
    }

    protected static void Lose() => EventManager.Fire(new Level_Failed(LevelResultEnum.MainGoalFailed, false, false));

    protected void RunUntilStill(BaseRopeWidget rope, int frames = 300) =>
        Test.RunUntil(() => !rope.IsWaitAnimationEnd, frames, "the rope's animation ends");

    private static void ForgetShownProgress()
    {
        CatStreakRopeWidget.ResetCache();
        WinStreakNewRopeWidget.ResetCache();
    }
}
