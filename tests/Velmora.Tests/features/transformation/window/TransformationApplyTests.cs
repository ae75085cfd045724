/*
 * Runs ApplySolutionAsync on an open event window and checks what was paid, what was shown and
 * what state is left, including when coins run short or the window is destroyed midway. A test
 * sets up coins and problems with Running, opens the window, starts the sequence with Apply and
 * runs frames until it ends. Handlers for the sound and the problem change write to one shared
 * list, which gives the order and frame of the payment.
 */
using System.Numerics;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.TransformationWindow;

/// <summary>Applying a bought solution in the event window: its order, its waits and its ways out.</summary>
[Collection(EventBusCollection.Name)]
public sealed class TransformationApplyTests : TransformationWindowStage, IDisposable
{
    /// <summary>
    /// Each entry is a frame number, a space and a step name. Only RunUntilDone advances the
    /// number, so it has meaning only for sequences driven by that method.
    /// </summary>
    private readonly List<string> steps = [];
    private int frame;

    public TransformationApplyTests()
    {
        Sound.Requested += OnSound;
        EventManager.Subscribe<TransformationEventCurrentProblemsChanged>(this, _ => steps.Add($"{frame} resolved"));
    }

    /// <summary>
    /// An explicit implementation cannot be called by its simple name, so Dispose() below reaches
    /// the inherited method and does not recurse. The sound handler comes off first, so cues during
    /// teardown are not recorded.
    /// </summary>
    void IDisposable.Dispose()
    {
        Sound.Requested -= OnSound;
        Dispose();
    }

    private void OnSound(AudioEvent cue, bool all)
    {
        if (cue == AudioEvent.Transformation)
            steps.Add($"{frame} sound");
    }

    /// <summary>
    /// Hands back the running task without waiting for it, which lets a test take coins away or
    /// destroy the window midway.
    /// </summary>
    private Task<bool> Apply(TransformationEventWindow window, int problem, int solution = 0) =>
        InGame(() => window.ApplySolutionAsync(problem, solution));

    /// <summary>
    /// Completion is checked first because Result would block on a running task and throw on a
    /// failed one. False therefore covers a refused, failed or unfinished sequence.
    /// </summary>
    private static bool Outcome(Task<bool> ended) => ended.IsCompletedSuccessfully && ended.Result;

    private void RunUntilDone(Task task, int frames = 20 * Second)
    {
        for (int i = 0; i < frames && !task.IsCompleted; i++)
        {
            // Raised before the frame runs, so a step recorded in the first frame carries the
            // number 1.
            frame++;
            Test.RunFrame();
        }
        Assert.True(task.IsCompleted, "the sequence ended");
    }

    [Fact]
    public void TheCoinsArePaidAfterTheCameraAndAFifthOfASecondWithTheTransformationSoundAndTheSceneIsLeftAsItWas()
    {
        Running(10);
        var window = Open();

        var applying = Apply(window, Roof);
        RunUntilDone(applying);

        Assert.True(Outcome(applying));
        Assert.Equal(2, steps.Count);
        // Takes the number from an entry such as "15 resolved"; the next check then requires the
        // sound in that same frame, after the payment.
        int paid = int.Parse(steps[0].Split(' ')[0]);
        Assert.Equal([$"{paid} resolved", $"{paid} sound"], steps);
        // A fifth of a second is 12 frames at sixty a second; the rest of the range leaves room
        // for the camera's move.
        Assert.InRange(paid, 12, 40);
        Assert.Equal(0, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(0, Event.SportCoins);
        Assert.Equal(Vector2.Zero, window.chainRoot!.AnchoredPosition);
        Assert.Equal(Vector3.One, window.chainRoot.Transform.LocalScale);
    }

    [Fact]
    public void CoinsThatFellShortAfterTheTapSpendNothingBringTheCameraBackAndFreeTheDrag()
    {
        Running(10);
        var window = Open();
        using var log = new LogCapture();

        var applying = Apply(window, Roof);
        // Leaves 5 of the 10 coins once the sequence has been started, too few for a solution that
        // costs all 10.
        Event.DebugAddSportCoins(-5);
        RunUntilDone(applying);

        Assert.False(Outcome(applying));
        Assert.Contains(log.Errors, line => line.Contains("[TransformationEventWindow] The coins no longer cover problem 1", StringComparison.Ordinal));
        // -1 means no solution is bought; 0 is the first solution.
        Assert.Equal(-1, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(5, Event.SportCoins);
        Assert.Equal(Vector2.Zero, window.chainRoot!.AnchoredPosition);
        // A drag of 20 must move the root by just 20, which shows that dragging works again and
        // starts from the restored position.
        window.SceneDragHandler(new Vector2(20, 0));
        Assert.Equal(new Vector2(20, 0), window.chainRoot.AnchoredPosition);
    }

    [Fact]
    public void AWindowDestroyedAfterThePaymentStopsQuietlyAndTheSolutionStaysBought()
    {
        Running(10);
        var window = Open();
        using var log = new LogCapture();

        var applying = Apply(window, Roof);
        // Stops at the first recorded step, the payment, so the window is destroyed while the rest
        // of the sequence is still to come.
        for (int i = 0; i < 2 * Second && steps.Count == 0; i++)
            Test.RunFrame();
        InGame(() => EngineObject.Destroy(window.GameObject));
        Test.RunFrames(Second);

        Assert.True(applying.IsCompleted);
        Assert.Empty(log.Errors);
        Assert.Equal(0, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SolvingTheLastOpenProblemOfTheTabWaitsASecondFadesAndTurnsToTheNextAffordableCategory()
    {
        // Tired is the last open problem under Body, so solving it leaves Clothes, under Style, as
        // the one to turn to.
        Running(40, solved: [Roof], open: [Tired, Clothes]);
        var window = Open();
        Assert.Equal((int)EnumTransformationCategory.Body, window.CurrentTab);

        var applying = Apply(window, Tired);
        RunUntilDone(applying);

        Assert.Equal((int)EnumTransformationCategory.Style, window.CurrentTab);
        Assert.Equal([(int)EnumTransformationCategory.Style], window.tabsWidget!.tabs.Where(t => t.GameObject.ActiveSelf).Select(t => t.index));
    }

    [Fact]
    public void TheSolutionThatPassesTheFirstBoxStopsTheBarThereOpensItsRewardsAndGrantsThemOnce()
    {
        Running(20, solved: [Roof, Tired], open: [Clothes]);
        var window = Open();
        var bar = window.progressBar!;
        // Two of eight problems are solved, 2/8 = 0.25. Clothes makes it 3/8 = 0.375, which passes
        // the first box at 0.35.
        Assert.Equal(0.25f, bar.progress!.Progress, 3);

        var applying = Apply(window, Clothes);
        Test.RunUntil(() => TopIs<RewardWindow>(), 10 * Second, "the box's reward window");
        // The bar waits at the box while its reward window is up, and goes on to 0.375 only after
        // the chest is taken.
        Assert.Equal(0.35f, bar.progress.Progress, 3);
        TakeTheChapterChest();
        RunUntilDone(applying);

        Assert.Equal(0.375f, bar.progress.Progress, 3);
        Assert.True(TransformationMilestoneGrants.IsGranted(Event.CurrentProtoID, 0), "the box is recorded as granted");
        Assert.False(TransformationMilestoneGrants.IsGranted(Event.CurrentProtoID, 1));
    }

    [Fact]
    public void AProblemWithADialogueWaitsForItWithTheEventsSpeakerLentToIt()
    {
        Running(30, solved: [Roof, Tired, Clothes], open: [Hall]);
        // Three solved problems already lie past the first box, so it is marked as granted to keep
        // its reward out of this sequence.
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, 0);
        var window = Open();
        var speaker = window.GetComponentInChildren<ExternalDialogueActor>(includeInactive: true)!.GameObject;
        var home = speaker.Transform.Parent;

        var applying = Apply(window, Hall);
        Test.RunUntil(() => EngineObject.FindObjectOfType<DialogueViewTrio>() is { SubtitleTxt.Value.Length: > 0 }, 10 * Second, "the dialogue");
        var view = EngineObject.FindObjectOfType<DialogueViewTrio>()!;
        Assert.Contains(view.Actors, slot => slot.Char == speaker && slot.NameLabel!.Value == "Owner");
        // Another second without an end shows that the sequence is held by the dialogue and not by
        // a short delay.
        Test.RunFrames(Second);
        Assert.False(applying.IsCompleted, "the sequence waits for the dialogue");

        InGame(() => view.SkipBtn!.Press());
        RunUntilDone(applying);
        Assert.True(Outcome(applying));
        Assert.Same(home, speaker.Transform.Parent);
    }

    [Fact]
    public void SolvingTheEventsLastProblemClosesTheWindowOnceTheTutorialIsPassed()
    {
        PassTutorial(true);
        // Seven of eight are solved, so Terrace fills the bar to 1 and reaches the box at its end.
        Running(60, solved: [Roof, Tired, Clothes, Garden, Hall, Back, Party], open: [Terrace]);
        var window = Open();

        var applying = Apply(window, Terrace);
        // The first box, passed before this window without being granted, comes first; then the one at the bar's end.
        TakeTheChapterChest();
        TakeTheChapterChest();
        RunUntilDone(applying);
        Test.RunFrames(Second);

        Assert.True(Event.Completed);
        Assert.True(window.GameObject.IsDestroyed);
    }
}
