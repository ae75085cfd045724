/*
 * Drives the event window's ApplySolutionAsync frame by frame and checks the order of payment,
 * sound, transition, progress bar, dialogue and rewards. A test sets the event with Running,
 * grants milestones if it must keep a reward window away, opens the window and starts Apply, which
 * leaves a pending task. Nothing moves until the test runs frames. Handlers hooked up in the
 * constructor record what happens as "frame name" strings, stamped from a shared counter that only
 * RunUntilDone and the transition test's own loop advance.
 */
using System.Numerics;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.UI;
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
    /// Entries read "&lt;frame&gt; &lt;name&gt;" in order of arrival, for example "20 resolved"
    /// followed by "20 sound".
    /// </summary>
    private readonly List<string> steps = [];
    /// <summary>
    /// Kept apart from steps, so clip events do not disturb the test that expects exactly two
    /// steps.
    /// </summary>
    private readonly List<string> animationEvents = [];
    /// <summary>
    /// Raised just before a counted frame runs, so whatever happens in the first one is stamped 1.
    /// Frames run directly through Test do not move it, and stamps taken there say nothing about
    /// time.
    /// </summary>
    private int frame;

    public TransformationApplyTests()
    {
        // A named method rather than a lambda, so that disposal can detach the same handler.
        Sound.Requested += OnSound;
        EventManager.Subscribe<TransformationEventCurrentProblemsChanged>(this, _ => steps.Add($"{frame} resolved"));
        EventManager.Subscribe<TransitionAnimationEventProcessed>(this, e => animationEvents.Add($"{frame} {e.EventName}"));
    }

    /// <summary>
    /// The explicit form takes over the interface call. The plain Dispose() inside it resolves to
    /// the inherited method, so the stage is still torn down and the call does not recurse.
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
    /// Starts the sequence in the game's context and hands back its task without awaiting it; the
    /// caller has to run frames for it to get anywhere. The result tells whether the solution was
    /// applied.
    /// </summary>
    private Task<bool> Apply(TransformationEventWindow window, int problem, int solution = 0) =>
        InGame(() => window.ApplySolutionAsync(problem, solution));

    /// <summary>The frame a step was recorded in, or −1 when it never was.</summary>
    private int FrameOf(string step) =>
        steps.Concat(animationEvents).FirstOrDefault(s => s.EndsWith(" " + step, StringComparison.Ordinal)) is { } found ? int.Parse(found.Split(' ')[0]) : -1;

    /// <summary>
    /// A view counts only once its subtitle has text, so one that exists but is still empty reads
    /// as null.
    /// </summary>
    private static DialogueViewTrio? DialogueUp => EngineObject.FindObjectOfType<DialogueViewTrio>() is { SubtitleTxt.Value.Length: > 0 } view ? view : null;

    private static uint CleanHallDialogue => Corvane.Config.Configs.ID("@transformation/dialogues/clean_hall");

    /// <summary>Runs until the dialogue shows, checks it, skips it and lets the sequence end.</summary>
    private void SkipDialogue(Task<bool> applying, Action<DialogueViewTrio>? check = null)
    {
        Test.RunUntil(() => DialogueUp != null, 10 * Second, "the dialogue");
        var view = DialogueUp!;
        check?.Invoke(view);
        // A whole second passes with the dialogue up, which shows that the sequence is held by it
        // and not merely a few frames behind.
        Test.RunFrames(Second);
        Assert.False(applying.IsCompleted, "the sequence waits for the dialogue");
        InGame(() => view.SkipBtn!.Press());
        RunUntilDone(applying);
        Assert.True(Outcome(applying));
    }

    /// <summary>
    /// Completion is tested first, so reading Result neither blocks nor throws; a pending, faulted
    /// or cancelled task gives false.
    /// </summary>
    private static bool Outcome(Task<bool> ended) => ended.IsCompletedSuccessfully && ended.Result;

    /// <summary>
    /// Stops after 20 seconds' worth of frames, so a sequence that hangs fails the assertion
    /// instead of looping for ever.
    /// </summary>
    private void RunUntilDone(Task task, int frames = 20 * Second)
    {
        for (int i = 0; i < frames && !task.IsCompleted; i++)
        {
            frame++;
            Test.RunFrame();
        }
        Assert.True(task.IsCompleted, "the sequence ended");
    }

    [Fact]
    public void TheCoinsArePaidAfterTheCameraAndAFifthOfASecondWithTheTransformationSoundAndTheSceneIsLeftAsItWas()
    {
        // Exactly the roof's price, so the balance must end at 0.
        Running(10);
        var window = Open();

        var applying = Apply(window, Roof);
        RunUntilDone(applying);

        Assert.True(Outcome(applying));
        Assert.Equal(2, steps.Count);
        int paid = int.Parse(steps[0].Split(' ')[0]);
        // Both steps carry the same frame number, with the problem resolved before the sound is
        // requested.
        Assert.Equal([$"{paid} resolved", $"{paid} sound"], steps);
        // At 60 frames a second the fifth of a second alone takes 12 frames; the rest of the range
        // leaves room for the camera.
        Assert.InRange(paid, 12, 40);
        Assert.Equal(0, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(0, Event.SportCoins);
        // The camera move acts on the chain's root, so position zero and scale one mean it was
        // fully undone.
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
        // Taken after Apply has started but before a frame runs: 10 − 5 leaves 5 for a problem
        // costing 10. The price therefore has to be checked again at the moment of payment.
        Event.DebugAddSportCoins(-5);
        RunUntilDone(applying);

        Assert.False(Outcome(applying));
        Assert.Contains(log.Errors, line => line.Contains("[TransformationEventWindow] The coins no longer cover problem 1", StringComparison.Ordinal));
        Assert.Equal(-1, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(5, Event.SportCoins);
        Assert.Equal(Vector2.Zero, window.chainRoot!.AnchoredPosition);
        // The root follows the drag again only if the failed sequence has released its hold on it.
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
        // Runs just until the first recorded step, the payment, so that the window is destroyed in
        // the middle of the sequence.
        for (int i = 0; i < 2 * Second && steps.Count == 0; i++)
            Test.RunFrame();
        InGame(() => EngineObject.Destroy(window.GameObject));
        Test.RunFrames(Second);

        // The task has to end even though its window is gone; one left pending would keep its
        // awaiter waiting.
        Assert.True(applying.IsCompleted);
        Assert.Empty(log.Errors);
        Assert.Equal(0, Event.GetResolvedProblemSolutionId(Roof));
        // The time scale is global and outlives the window, so an interrupted sequence must not
        // leave it changed.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void SolvingTheLastOpenProblemOfTheTabWaitsASecondFadesAndTurnsToTheNextAffordableCategory()
    {
        // The tired look opens the Body tab. Solving it leaves that tab with no open problem, and
        // the clothes, still affordable, belong to Style.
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
        // Two of the eight problems are solved: 2 / 8 = 0.25.
        Assert.Equal(0.25f, bar.progress!.Progress, 3);

        var applying = Apply(window, Clothes);
        Test.RunUntil(() => TopIs<RewardWindow>(), 10 * Second, "the box's reward window");
        // The first box sits at 0.35, between 2 / 8 and 3 / 8. The bar waits there while the
        // reward window is up and goes on to 0.375 once the chest is taken.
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
        // Three solved problems already put the bar at 0.375, past the first box. Granting it
        // beforehand keeps its reward window from coming between the solution and the dialogue.
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, 0);
        var window = Open();
        var speaker = window.GetComponentInChildren<ExternalDialogueActor>(includeInactive: true)!.GameObject;
        // Remembered because the dialogue borrows this very object; it must be back under the same
        // parent at the end.
        var home = speaker.Transform.Parent;

        var applying = Apply(window, Hall);
        Test.RunUntil(() => EngineObject.FindObjectOfType<DialogueViewTrio>() is { SubtitleTxt.Value.Length: > 0 }, 10 * Second, "the dialogue");
        var view = EngineObject.FindObjectOfType<DialogueViewTrio>()!;
        Assert.Contains(view.Actors, slot => slot.Char == speaker && slot.NameLabel!.Value == "Owner");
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
        Running(60, solved: [Roof, Tired, Clothes, Garden, Hall, Back, Party], open: [Terrace]);
        var window = Open();

        var applying = Apply(window, Terrace);
        // The first box, passed before this window without being granted, comes first; then the one at the bar's end.
        TakeTheChapterChest();
        TakeTheChapterChest();
        RunUntilDone(applying);
        // The window may still need some frames to destroy itself after the task has completed.
        Test.RunFrames(Second);

        Assert.True(Event.Completed);
        Assert.True(window.GameObject.IsDestroyed);
    }

    public static TheoryData<string, int, int[], int, bool> Transitions => new()
    {
        // A timeline is played to its end inside the transition, and no "transition_end" follows it.
        { "timeline", Roof, [], 10, false },
        // A clip reports its end through "transition_end"; the final state and the rest wait for it.
        { "clip", Garden, [Roof, Tired], 30, true },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void OnlyAClipTransitionIsWaitedForUntilItsEndEvent(string kind, int problem, int[] solved, int coins, bool clip)
    {
        Running(coins, solved: solved, open: [problem]);
        // The garden passes the first box: granted before, its reward window stays out of the way.
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, 0);
        var window = Open();
        // Collected before applying, while the chain can still be searched for the objects this
        // solution is going to hide.
        var hidden = window.ProblemChain!.GetProblemByID(problem)!.solutions[0].hide.Select(h => h.gameObject!).ToList();
        var bar = window.progressBar!.progress!;
        float start = bar.Progress;
        int settled = -1, moved = -1;

        var applying = Apply(window, problem);
        for (int i = 0; i < 20 * Second && !applying.IsCompleted; i++)
        {
            frame++;
            Test.RunFrame();
            // Waiting for the sound as well keeps objects that were inactive from the start from
            // counting as settled too early.
            if (settled < 0 && FrameOf("sound") >= 0 && hidden.TrueForAll(h => !h.ActiveSelf))
                settled = frame;
            if (moved < 0 && bar.Progress != start)
                moved = frame;
        }

        Assert.True(Outcome(applying), kind);
        int sound = FrameOf("sound"), end = FrameOf(TransformationAnimationEvents.TransitionEnd);
        Assert.Equal(clip, end >= 0);
        // Without an end event, end is −1 and the maximum falls back to the sound's frame, so one
        // check serves both kinds.
        Assert.True(moved > Math.Max(sound, end), $"{kind}: the bar moved in frame {moved}, the sound in {sound}, the end event in {end}");
        // At 60 frames a second 0.8 s is 48 frames, so the end event may come 47 to 50 frames
        // after the sound.
        if (clip)
        {
            // The clip is 0.8 s long; its object to hide goes only once the clip has said it is done.
            Assert.InRange(end - sound, (int)(0.8f * Second) - 1, (int)(0.8f * Second) + 2);
            Assert.InRange(settled, end, end + 1);
        }
    }

    public static TheoryData<string, int, bool> SpeakerTabs => new()
    {
        // The owner stands in the scene on every tab but Space, where the dialogue may move her about.
        { "Home", (int)EnumTransformationCategory.Home, true },
        { "Body", (int)EnumTransformationCategory.Body, true },
        { "Style", (int)EnumTransformationCategory.Style, true },
        { "Space", (int)EnumTransformationCategory.Space, false },
    };

    [Theory]
    [MemberData(nameof(SpeakerTabs))]
    public void TheSpeakerIsLentAsStaticOnEveryTabButSpace(string tab, int index, bool isStatic)
    {
        Running(30, solved: [Roof, Tired, Clothes], open: [Hall]);
        TransformationMilestoneGrants.Grant(Event.CurrentProtoID, 0);
        var window = Open();
        // Read before the tab changes, so the wait below ends on the new tab's markers and not on
        // those from the opening.
        int shown = MarkersShown;
        InGame(() => window.SelectView(index));
        Test.RunUntil(() => MarkersShown > shown, 10 * Second, "the markers of " + tab);
        var speaker = window.GetComponentInChildren<ExternalDialogueActor>(includeInactive: true)!.GameObject;

        var applying = Apply(window, Hall);
        SkipDialogue(applying, view =>
        {
            var slot = Assert.Single(view.Actors, s => s.Char == speaker);
            Assert.Equal(isStatic, slot.IsStatic);
            // The pattern is false both without a CanvasGroup and with one that follows its
            // parents, so a speaker who is not static may have either.
            Assert.Equal(isStatic, speaker.GetComponent<CanvasGroup>() is { IgnoreParentGroups: true });
        });
    }

    public static TheoryData<string, bool, int[], bool> PreviousProblemDialogues => new()
    {
        // An empty list holds as soon as the parent is solved.
        { "empty list", true, [], true },
        { "listed and solved", true, [Roof], true },
        { "listed, not solved", true, [Garden], false },
        { "not to start", false, [], false },
    };

    [Theory]
    [MemberData(nameof(PreviousProblemDialogues))]
    public void AChildsPreviousProblemsDialoguePlaysWhenItsParentIsSolvedAndItsListHolds(string what, bool start, int[] previous, bool plays)
    {
        Running(10, open: [Roof]);
        var window = Open();
        // Set on the open window's own chain before applying. The tired look is the roof's child,
        // so solving the roof is what triggers the check, and the hall's dialogue is borrowed for
        // it.
        window.ProblemChain!.GetProblemByID(Tired)!.previousProblemsDialog = new PreviousProblemsDialogHolder
        {
            proto = CleanHallDialogue,
            startWhenPreviousProblemsSolved = start,
            previousProblems = [.. previous],
        };

        var applying = Apply(window, Roof);
        if (plays)
        {
            SkipDialogue(applying);
            return;
        }
        // Collected over all the frames, so a dialogue that came up for a single frame would still
        // be noticed.
        bool appeared = false;
        for (int i = 0; i < 20 * Second && !applying.IsCompleted; i++)
        {
            Test.RunFrame();
            appeared |= DialogueUp != null;
        }
        Assert.True(Outcome(applying), what);
        Assert.False(appeared, what);
    }
}
