using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// A level of the first hotel ended each way a level ends: won, lost to the clock, to the last guest's going, to a
/// broken limit, or left by the player. The HUD's clock stops the moment the level is decided and keeps that time
/// behind every window that follows; the level-failed window says what ended the level.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class LevelEndClockTests
{
    private const int Second = FlowStage.Second;
    private const string Clock = "LevelHud/HudCanvas/SafeArea/StageUI/Top/Timer/Text";
    private const string HudPause = "LevelHud/HudCanvas/SafeArea/StageUI/Pause";

    /// <summary>What the player does in the level.</summary>
    public enum Part
    {
        Wins,
        LeavesTheGuestsAlone,
        Quits,
    }

    /// <summary>How the level ends: its level, its check-in, the player's part, and the failed window's reason (none without one).</summary>
    public sealed record Ending(int Level, FlowStage.Welcome? Welcome, Part Play, string? Reason);

    public static TheoryData<Case<Ending>> Endings => Case.Table<Ending>(new()
    {
        ["won by the player"] = new(0, null, Part.Wins, null),
        ["lost to the clock, the guests patient to the end"] = new(2, new(StageSeconds: 200, Gold: 10), Part.LeavesTheGuestsAlone, LevelFailedWindow.GoalsTerm),
        ["lost when every guest has left"] = new(1, null, Part.LeavesTheGuestsAlone, LevelFailedWindow.GoalsTerm),
        ["lost to a guest sent away"] = new(3, null, Part.LeavesTheGuestsAlone, LevelFailedWindow.BanishedTerm),
        ["lost to an expired order"] = new(4, null, Part.LeavesTheGuestsAlone, LevelFailedWindow.ExpiredTerm),
        ["left through the pause window"] = new(2, null, Part.Quits, null),
    });

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheClockStopsWhenTheLevelIsDecidedAndTheFailedWindowSaysWhy(Case<Ending> row)
    {
        using var stage = new HotelStage(row.Data.Level, row.Data.Welcome);
        var test = stage.Test;
        string? decidedAt = null;
        float decidedTime = float.NaN;
        void Decided()
        {
            if (decidedAt != null)
                return;
            decidedAt = test.Find<Text>(Clock).Value;
            decidedTime = ObjectivesController.Instance!.TimeObjective!.Time;
        }
        EventManager.Subscribe<Level_Play_Failed>(this, _ => Decided());
        EventManager.Subscribe<Level_End>(this, _ => Decided());
        string? reason = null;
        EventManager.Subscribe<Window_Show>(this, shown => reason = shown.Window.LinkedComponent is LevelFailedWindow failed ? failed.Reason : reason);
        stage.Begin();

        if (row.Data.Play == Part.Wins)
            stage.Player.Play(() => stage.Ends.Count > 0, stage.Info.TimeLimit + 5);
        else if (row.Data.Play == Part.Quits)
            QuitIt(stage);
        test.RunUntil(() => decidedAt != null, (stage.Info.TimeLimit + 10) * Second, "the level's end");
        WaitForTheEndWindow(stage);
        test.RunFrames(3 * Second);

        Assert.Equal(row.Data.Reason, reason);
        Assert.Equal(decidedAt, test.Find<Text>(Clock).Value);
        Assert.Equal(decidedTime, ObjectivesController.Instance!.TimeObjective!.Time);
    }

    private static void QuitIt(HotelStage stage)
    {
        stage.Test.RunFrames(10 * Second);
        stage.Test.Click(HudPause);
        stage.WaitForWindow<PauseWindow>();
        stage.Test.Click(FlowStage.InTop("Quit"));
        stage.WaitForWindow<LevelExitWindow>();
        stage.Test.Click(FlowStage.InTop("Panel/Quit"));
    }

    /// <summary>Past the failed and second-chance windows (the chance declined) to the win or retry window, fully shown.</summary>
    private static void WaitForTheEndWindow(HotelStage stage)
    {
        stage.Test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true } top
            && (FlowStage.TopIs<WinWindow>() || FlowStage.TopIs<RetryLevelWindow>() || top is SecondChanceWindowRedesign), 20 * Second, "an end window");
        if (FlowStage.TopIs<SecondChanceWindowRedesign>())
        {
            stage.Test.Click(FlowStage.InTop("Close"));
            stage.WaitForWindow<RetryLevelWindow>(5 * Second);
        }
    }
}
