/*
 * Checks which records a change to the cat streak fires, in what order, and what the streak holds
 * when each one arrives. The constructor starts the streak and hooks a log to four record types.
 * The theory then plays some wins, clears the log, applies one change from the table and compares
 * the lines. A separate test covers the error line of a second magnifier grant.
 */
using Velmora.Events;
using Velmora.State.StreakEvent;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The cat streak's records on its controller beside the started game (the start-up makes none), the calendar event
/// running on the newest hotel over a track of 3 stages of 4 steps, each record noted with the position, the pending
/// widget animation, the magnifier and the badge count read when it arrives. The widgets' reactions: the tests in
/// features/streaks/cat and features/streaks/ropes.
/// </summary>
public sealed class CatStreakContractTests : CatStreakStage
{
    private readonly RecordLog log = new();

    /// <summary>
    /// The streak is started before the log listens, so records fired by the start itself are not
    /// collected.
    /// </summary>
    public CatStreakContractTests()
    {
        BeginRunning();
        // Each formatter ignores the record and reads the live streak instead, so a record fired
        // before its change was stored would log the old values and fail the comparison.
        log.Listen<CatStreakStateChanged>(_ => $"state {Streak.EventState} | newest {Streak.IsStartedAndActiveInThisArbel}")
            .Listen<CatStreakProgressChanged>(_ => $"progress {Streak.StageNum}.{Streak.StepNum} | show {Streak.NeedShowClueProgress}")
            .Listen<CatStreakSuperMagnifierStateChanged>(_ => $"magnifier {Streak.HasSuperMagnifier}")
            .Listen<CatStreakUpdateWidgetNotification>(_ => $"badge {Streak.RewardsCount}");
    }

    /// <summary>
    /// The wins before a change fix the position at four steps a stage: 5 wins stand at 1.1, and 11
    /// stand at 2.3, so the next win gives 3.0. A loss returns to the start of the stage, which is
    /// why 3 wins then a loss log progress 0.0, while 4 wins already stand at 1.0 and log nothing.
    /// An empty list means the change must stay silent.
    /// </summary>
    public static TheoryData<string, int, Action<CatStreakContractTests>, string[]> Changes => new()
    {
        // case, wins before, what happens, the records in order
        { "a win within a stage", 0, static _ => Win(), ["progress 0.1 | show ShowMagnifierWidget"] },
        { "the win that completes a stage", 3, static _ => Win(), ["progress 1.0 | show ShowClueWidget"] },
        { "one step past the last stage's last", 11, static _ => Win(), ["progress 3.0 | show ShowClueWidget"] },
        { "a sandbox win", 1, static _ => Win(sandbox: true), [] },
        { "a loss at step 3", 3, static _ => Lose(), ["progress 0.0 | show None"] },
        { "a loss at step 0", 4, static _ => Lose(), [] },
        { "a loss by quitting waits for the loading screen", 2, static _ => Lose(byQuit: true), [] },
        { "the quit loss paid when the loading screen hides", 2, static _ => { Lose(byQuit: true); LoadingHidden(); }, ["progress 0.0 | show None"] },
        { "the stored position again", 5, static _ => Streak.ChangeProgress(1, 1), [] },
        { "a stage reward: progress, then the badge", 8, static _ => Streak.GetReward(null), ["progress 2.0 | show None", "badge 1"] },
        { "the magnifier granted", 0, static _ => Streak.ActivateSuperMagnifier(), ["magnifier Bought"] },
        { "the magnifier granted twice", 0, static _ => { Streak.ActivateSuperMagnifier(); Streak.ActivateSuperMagnifier(); }, ["magnifier Bought"] },
        { "its dialogue ended", 0, static _ => { Streak.ActivateSuperMagnifier(); Streak.FinishSuperMagnifierDialogue(); }, ["magnifier Bought", "magnifier DialogueFinished"] },
        { "a dialogue end without a magnifier", 0, static _ => Streak.FinishSuperMagnifierDialogue(), [] },
        { "a loss under the magnifier", 3, static _ => { Streak.ActivateSuperMagnifier(); Lose(); }, ["magnifier Bought"] },
        { "a window shown with no animation pending", 4, static _ => { Streak.NeedShowClueProgress = CatStreakController.ClueProgressShowState.None; ShowAWindow(); }, ["badge 1"] },
        { "a window shown while an animation is pending", 1, static _ => ShowAWindow(), [] },
        { "the player back on an older hotel", 1, static _ => { ToOlderHotel(); LoadingHidden(); }, ["state Started | newest False"] },
        { "a loading screen on the same hotel", 1, static _ => LoadingHidden(), [] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachChangeOfTheStreakIsAnnouncedAfterItIsStored(string @case, int wins, Action<CatStreakContractTests> change, string[] expected)
    {
        // The wins that build the position fire progress records of their own; clearing the log
        // leaves only what the change causes.
        Win(wins);
        log.Clear();

        change(this);

        // Compared as a sequence, so order and count both matter; the message names the case and
        // prints what was logged.
        Assert.True(expected.SequenceEqual(log.Lines), @case + ": " + log.Joined);
    }

    [Fact]
    public void ASecondMagnifierGrantIsRefusedWithItsErrorLine()
    {
        // The first grant is made before the capture opens, so the error found below can only come
        // from the second.
        Streak.ActivateSuperMagnifier();
        using var capture = new LogCapture();

        Streak.ActivateSuperMagnifier();

        Assert.Contains(capture.Errors, l => l.Contains("CatStreakController: try AddSuperMagnifier but super magnifier already activated", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fires the record directly on a bare window component, so the streak's reaction is tested
    /// without opening a real window.
    /// </summary>
    private static void ShowAWindow() =>
        EventManager.Fire(new Window_Show(new Velmora.Engine.GameObject("Window").AddComponent<Velmora.UI.WindowController>()));
}
