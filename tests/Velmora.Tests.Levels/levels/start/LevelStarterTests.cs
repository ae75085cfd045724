/*
 * Starts levels through a LevelStarter in the hotel's scene and records two things: which of the
 * two watched windows appear, and which flow event ends the start. EnterMenu must run first in
 * each test, since it loads the scene, adds the starter and clears the recorded flow. After that a
 * test asks for a start, answers the window on top if one is expected, and compares the records.
 * Stand 0 has the play window locked and stand 1 has it open.
 */
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Sessions;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Levels.Start;

/// <summary>
/// The hotel's game scene with a level starter beside its controller. The player stands at the first level, where
/// the play window is still locked, or at the second, where it is open and the hotel's load ends in the menu.
/// </summary>
public sealed class LevelStarterTests : SessionStage, IDisposable
{
    private readonly List<string> windows = [];
    private LevelStarter? starter;

    public LevelStarterTests()
    {
        AddDirector(FirstLevel);
        AddDirector("LevelDirector");
        AddDirector(MatchKeyLevel);
        AddDirector(NoTrashLevel);
        // Other windows are left out, so the recorded list can be compared exactly.
        EventManager.Subscribe<Window_Show>(this, shown =>
        {
            if (shown.Window is PlayWindow or AdditionalWindow)
                windows.Add(shown.Window.GetType().Name);
        });
    }

    /// <summary>
    /// Usable after EnterMenu, which creates the starter.
    /// </summary>
    private LevelStarter Starter => starter!;

    private static WindowController? Top => WindowManager.Instance.CurrentWindow;

    /// <summary>
    /// Answer is null where no play window is expected; Flow names the first event that the start
    /// leads to.
    /// </summary>
    public sealed record Road(int Level, Action<LevelStarter> Ask, Action<PlayWindow>? Answer, string[] Windows, string Flow);

    public static TheoryData<Case<Road>> Roads => Case.Table<Road>(new()
    {
        ["with the play window locked a start goes straight into the level"] = new(0, s => s.StartForce(), null, [], "Level_Prepare"),
        ["a retry skips the play window although it is open"] = new(1, s => s.RetryLevel(), null, [], "Level_Prepare"),
        ["a confirmed play window leads into the level"] = new(1, s => s.StartForce(), w => w.StartScene(), ["PlayWindow"], "Level_Prepare"),
        ["a play window closed by its close button leads back to the menu"] = new(1, s => s.StartForce(), w => w.Hide(), ["PlayWindow"], "Level_Out"),
    });

    [Theory]
    [MemberData(nameof(Roads))]
    public void AStartShowsThePlayWindowOnlyWhileItIsOpenAndNotForARetry(Case<Road> row)
    {
        var road = row.Data;
        EnterMenu(road.Level);

        road.Ask(Starter);
        Test.RunFrames(3);
        if (road.Answer != null)
        {
            // Three frames have passed, so a start that ran on without waiting for the window
            // would already have left an event here.
            Assert.Empty(Flow);
            Test.RunUntil(() => Top is PlayWindow { IsVisible: true }, 60, "the play window");
            road.Answer(Assert.IsType<PlayWindow>(Top));
        }
        Test.RunUntil(() => Flow.Count > 0, 2 * 60, "the start's end");

        Assert.Equal(road.Windows, windows);
        Assert.Equal(road.Flow, Flow[0]);
        Assert.False(Starter.PlayWindowConfirm, "the confirmation lives for one start");
        Assert.False(Starter.IsRunning);
        Assert.False(Starter.StartFromRetry);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoLifeLeftTheLivesWindowComesFirstAndOnlyLivesGainedThereLetTheStartGoOn(bool refilled)
    {
        EnterMenu(1);
        // Lives are used up after the hotel has loaded and before the start is asked for, so the
        // start itself meets the empty count.
        var lives = LivesController.Instance!;
        while (lives.Lives > 0)
            lives.DropLive();

        Starter.StartForce();
        Test.RunUntil(() => Top is AdditionalWindow { IsVisible: true }, what: "the lives window shown");
        var livesWindow = Assert.IsType<AdditionalWindow>(Top);
        Assert.Equal((true, true), (livesWindow.IsLiveActive, livesWindow.IsHideMenu));
        if (refilled)
            lives.RestoreAllLives();
        livesWindow.Hide();
        Test.RunFrames(2 * 60);

        // With lives refilled the start goes on to the play window and is still running, waiting
        // for an answer. Without them it ends after the lives window, and neither case has fired a
        // flow event.
        Assert.Equal(refilled ? ["AdditionalWindow", "PlayWindow"] : ["AdditionalWindow"], windows);
        Assert.Equal(refilled, Starter.IsRunning);
        Assert.Empty(Flow);
    }

    [Fact]
    public void AStartAskedForFromTheMenuIsItsActivityAndIsNoLongerAskedForOnceItRuns()
    {
        EnterMenu(0);
        Assert.False(Starter.TryGetActivity(out _));

        Starter.StartFromMenu = true;
        Assert.True(Starter.TryGetActivity(out var activity));
        // The activity is a factory for a routine, so nothing runs until MoveNext; the first step
        // clears the request and fires Level_Prepare.
        var routine = activity!();
        routine.MoveNext();

        Assert.False(Starter.StartFromMenu);
        Assert.Equal(["Level_Prepare"], Flow);
    }

    /// <summary>Stands at the level, loads the hotel and leaves the level its load may have entered; windows stay open from then on.</summary>
    private void EnterMenu(int level)
    {
        // The level is set before the scene opens because the load decides from it whether to
        // enter a level or stay in the menu.
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, level));
        OpenGameScene();
        // At the first level the load goes straight into play, so the test waits for that, ends
        // the game and resets the level to get back to a menu state.
        if (level == 0)
        {
            Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the first level's begin");
            Session.ForceEndGame();
            Game!.ResetLevel();
        }
        starter = Game!.GameObject.AddComponent<LevelStarter>();
        // Drops the events of the load and the forced end, so Flow[0] belongs to the start under
        // test.
        Flow.Clear();
    }
}
