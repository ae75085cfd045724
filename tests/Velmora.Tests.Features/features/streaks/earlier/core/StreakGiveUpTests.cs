using game;
using Velmora.Game;
using Velmora.UI.Stage;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.Tests.Foundation;
using Velmora.Tests.Shared;
using Velmora.Tests.UI.Windows.End;
using Velmora.UI;
using static Velmora.Tests.EarlierStreakCore.EarlierStreakStage;
using Velmora.State.WinStreak;

namespace Velmora.Tests.EarlierStreakCore;

/// <summary>
/// A level of a running streak left from the pause window or lost by declining the earlier layout's second chance:
/// both first ask the player to give the streak up, and go on only once the player did. The registered second-chance
/// window declines at once.
/// </summary>
public sealed class StreakGiveUpTests : LossRoadStage, IDisposable
{
    private readonly WinStreakController streak;
    private readonly EarlierSecondChanceDocument earlierLayout;

    public StreakGiveUpTests()
    {
        DebugDevice.Make(Test.World);
        earlierLayout = new EarlierSecondChanceDocument(Test.World);
        streak = new WinStreakController(GameState.Instance!);
        streak.Init();
        EarlierStreakHotel.Install();
        Reach(EarlierStreakHotel.FirstStart);
        streak.SetStreakStartAvailableDebug();
        streak.StartStreak();
        Reach(EarlierStreakHotel.FirstStart + 1);
        LevelData.CurrentLevelInfo!.Load(new ConfLevelInfo { director_name = "LevelDirector", time_limit = TimeLimit, guests = 4, score = new ConfLevelInfoScores { gold = 500 } });
    }

    public new void Dispose()
    {
        streak.Stop();
        streak.Reset();
        earlierLayout.Dispose();
        base.Dispose();
    }

    public sealed record Exit(Action<StreakGiveUpTests> Leave, Func<StreakGiveUpTests, bool> WentOn);

    public static TheoryData<Case<Exit>> Exits => Case.Table<Exit>(new()
    {
        ["quit from the pause window"] = new(t => t.QuitFromPause(), t => t.Shown.Contains(nameof(LevelExitWindow))),
        ["the earlier layout's second chance declined"] = new(t => t.DeclineTheEarlierSecondChance(), t => t.Flow.Contains("Game_SecondChanceRejected")),
    });

    [Theory]
    [MemberData(nameof(Exits))]
    public void TheWindowGoesOnOnlyOnceTheStreakIsGivenUp(Case<Exit> row)
    {
        Assert.Equal(WinStreakController.StreakState.InProgress, streak.CurrentState);
        row.Data.Leave(this);
        Test.RunFrames(Second);
        Assert.False(row.Data.WentOn(this), "nothing goes on before the player gave the streak up");

        EventManager.Fire(new StreakLoseConfirmWindow.LoseConfirmedEvent());
        Test.RunFrames(Second);
        Assert.True(row.Data.WentOn(this));

        // The question was dropped with the answer: a second give-up elsewhere moves nothing here.
        int shown = Shown.Count, flow = Flow.Count;
        EventManager.Fire(new StreakLoseConfirmWindow.LoseConfirmedEvent());
        Test.RunFrames(3);
        Assert.Equal((shown, flow), (Shown.Count, Flow.Count));
    }

    [Fact]
    public void TheRegisteredSecondChanceWindowDeclinesAtOnceWhileTheStreakRuns()
    {
        BeginStreakLevel();
        WaitForWindow<SecondChanceWindowRedesign>((TimeLimit + 5) * Second);
        Assert.Equal(WinStreakController.StreakState.InProgress, streak.CurrentState);

        Click("Close");

        Assert.Contains("Game_SecondChanceRejected", Flow);
        Assert.DoesNotContain(nameof(StreakLoseConfirmWindow), Shown);
    }

    /// <summary>A plain order passes unremarked; the first golden one the player can serve is pointed out, and praised once served.</summary>
    [Fact]
    public void TheFirstServableGoldenOrderIsPointedOut()
    {
        BeginStreakLevel();
        var plain = new Order();
        plain.state = Order.State.SERVABLE;
        Test.RunFrames(3 * Second);
        Assert.False(TutorScreen.Instance is { IsShown: true }, "a plain order is not pointed out");

        var golden = new Order { IsGolden = true };
        golden.state = Order.State.SERVABLE;
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: true }, 3 * Second, "the golden order pointed out");
        TutorScreen.Instance!.HideTutor(true);
        golden.state = Order.State.COMPLETE;
        Test.RunUntil(() => TutorScreen.Instance is { IsShown: true }, 3 * Second, "the served golden order praised");
    }

    /// <summary>Without a running streak nothing is asked: the pause window's quit opens the level's exit at once.</summary>
    [Fact]
    public void WithoutARunningStreakTheQuitGoesOnAtOnce()
    {
        streak.Stop();
        streak.Reset();
        QuitFromPause();
        WaitForWindow<LevelExitWindow>(Second);
    }

    /// <summary>Begins the streak level, tapping through the streak's greeting, which holds the level until it is read.</summary>
    private void BeginStreakLevel()
    {
        Game!.StartLevel();
        Test.RunUntil(() =>
        {
            if (TutorScreen.Instance is { IsShown: true } tutor)
                tutor.HideTutor(true);
            return Session.IsPlaying;
        }, 20 * Second, "the streak level's begin");
        Flow.Clear();
        Shown.Clear();
    }

    private void QuitFromPause()
    {
        BeginStreakLevel();
        WindowManager.ShowWindow<PauseWindow>();
        WaitForWindow<PauseWindow>(5 * Second);
        Click("Quit");
    }

    private void DeclineTheEarlierSecondChance()
    {
        BeginStreakLevel();
        OpenTheEarlierLayoutInstead((TimeLimit + 5) * Second);
        Click("Close");
    }
}
