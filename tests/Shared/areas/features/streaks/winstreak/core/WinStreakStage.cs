using System.Globalization;
using System.Text.RegularExpressions;
using Corvane.Rozevez;
using Velmora.Events;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Tests.ABTests;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.WinStreakCore;

/// <summary>
/// The started game with the scheduled win streak switched on, on a clock the test moves. The clock begins at
/// 2026-03-01 12:00 UTC, twelve hours into the configured "Sports" streak; the A/B gate stays closed until a test opens it.
/// </summary>
[Collection(LogCapture.Collection)]
public abstract class WinStreakStage : GameStateTest
{
    public static readonly DateTime SportsStart = new(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime FinalStart = new(2026, 3, 5, 0, 0, 0, DateTimeKind.Utc);

    protected WinStreakStage() => Start(Clock, optional: [Optional]);

    protected ManualClock Clock { get; } = new();

    public static OptionalController Optional => new("win_streak_new", state => new WinStreakNewController(state));

    protected static WinStreakNewController Streak => WinStreakNewController.Instance!;

    /// <summary>The game started again with the device clock at that moment.</summary>
    protected void StartAt(DateTime moment)
    {
        Clock.UtcNow = moment;
        Start(Clock, optional: [Optional]);
    }

    /// <summary>The tester's answer puts the player in that group, and the streak is looked for again.</summary>
    protected void OpenGate(string group = "B")
    {
        AbAnswers.Answer(Test, AbAnswers.Controller.WinStreakNew, group);
        Recheck();
    }

    /// <summary>The loading screen hides, after which the streak is chosen again.</summary>
    protected void Recheck()
    {
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
        Test.RunFrames(1);
    }

    /// <summary>The player's progress moved to that level of the first hotel.</summary>
    protected static void Reach(int level) => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, level));

    /// <summary>The clock set to that moment, then a couple of frames.</summary>
    protected void At(DateTime moment)
    {
        Clock.Advance(moment - Clock.UtcNow);
        Test.RunFrames(2);
    }

    protected void Win(int times = 1, bool story = true, bool sandbox = false)
    {
        for (int i = 0; i < times; i++)
            EventManager.Fire(new Level_Complete(story, sandbox));
    }

    protected static void Lose(bool byGameQuit = false, bool sandbox = false) =>
        EventManager.Fire(new Level_Failed(LevelResultEnum.MainGoalFailed, byGameQuit, sandbox));

    /// <summary>How many times the controller announced a change while the action ran.</summary>
    protected static int ChangesDuring(Action action)
    {
        int changes = 0;
        void Count(WinStreakNewController.StateChanged _) => changes++;
        EventManager.Subscribe<WinStreakNewController.StateChanged>(null, Count);
        try
        {
            action();
        }
        finally
        {
            EventManager.Unsubscribe<WinStreakNewController.StateChanged>(Count);
        }
        return changes;
    }

    /// <summary>The statistics events the log recorded, in order, each as its action's number.</summary>
    protected static List<int> StatisticsIn(LogCapture log) =>
        log.Lines.Where(l => l.Contains(WinStreakNewStatistics.EventName))
            .Select(l => int.Parse(Regex.Match(l, @"winstreak_action : (\d+)").Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
}
