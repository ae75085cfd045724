/*
 * Checks how the chain view turns a recorded solution history into the state of the scene, either
 * at once or as a timed replay, and how it selects views and looks problems up. The constructor
 * starts the event and builds four problems over a few parts; a test then writes a history with
 * Solved, calls the view and reads the parts, the worn skins and the time scale. Replay runs game
 * time at scale 5 and must return it to 1 however it ends. Frame counts in the timed tests follow
 * from that scale at 60 frames a second.
 */
using game;
using Velmora.Engine;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using Velmora.Tests.TransformationCore;

namespace Velmora.Tests.TransformationChain;

/// <summary>
/// The small chain scene read against the running event's solution history: the roof (Home, two solutions), the
/// hero's hair (Body) and the door (Style, a clip transition), with each category's own view.
/// </summary>
public sealed class ProblemChainViewTests : TransformationStage
{
    private readonly ChainScene chain;
    private readonly GameObject oldRoof, newRoof, goldRoof, sign, doorOpen;

    public ProblemChainViewTests()
    {
        chain = new ChainScene();
        // The event has to run before a test calls Solved, which writes into its history.
        Running();
        (oldRoof, newRoof, goldRoof, sign, doorOpen) = (chain.Part("OldRoof"), chain.Part("NewRoof"), chain.Part("GoldRoof"), chain.Part("Sign"), chain.Part("DoorOpen"));
        // Part creates objects shown, so the unsolved state is made by hiding the replacement
        // roofs and the open door; the old roof and the sign stay visible.
        newRoof.SetActive(false);
        goldRoof.SetActive(false);
        doorOpen.SetActive(false);
        // Creation order fixes the list positions: Roof 0, Tired 1, Clothes 2, Hall 3. The second
        // roof solution has a timeline that targets the sign, which is in neither of its lists, so
        // the sign tells whether the timeline ran.
        chain.Problem(Roof, EnumTransformationCategory.Home,
            ChainScene.Solution(show: [newRoof], hide: [oldRoof]),
            new ProblemSolution { show = ChainScene.Holders(goldRoof), hide = ChainScene.Holders(oldRoof), director = chain.Director, timelineAsset = ChainScene.Showing("Sign") });
        chain.Problem(Tired, EnumTransformationCategory.Body, new ProblemSolution { skins = [chain.Skins(show: ["tidy"], hide: ["messy"], delay: 0.2f)] });
        chain.Problem(Clothes, EnumTransformationCategory.Style,
            new ProblemSolution { show = ChainScene.Holders(doorOpen), animation = chain.Door, transition = "open" });
        chain.Problem(Hall, EnumTransformationCategory.Home, ChainScene.Solution(show: [], hide: [sign]));
    }

    private ProblemChainView View => chain.View;

    private void Solved(params (int Problem, int Solution)[] history)
    {
        // Clearing first makes the history exactly the given pairs in the given order.
        Event.History.Clear();
        foreach (var (problem, solution) in history)
            Event.History.Add(problem, solution);
    }

    public static TheoryData<int, bool[]> Views => new()
    {
        // the index, then whether the old roof, the sign and the open door are shown
        { 0, [false, true, true] },
        { 1, [true, false, true] },
        { 2, [true, true, false] },
        { 3, [false, false, false] },
        { 4, [true, true, true] },
        { -1, [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void SelectingAViewShowsAndHidesItsCategorysListsOnlyAndAnyOtherIndexChangesNothing(int index, bool[] shown)
    {
        // The door has to start shown, or hiding it through index 2 or 3 would leave nothing to
        // observe.
        doorOpen.SetActive(true);
        View.homeShow = ChainScene.Holders(sign, doorOpen);
        View.homeHide = ChainScene.Holders(oldRoof);
        View.bodyHide = ChainScene.Holders(sign);
        View.styleHide = ChainScene.Holders(doorOpen);
        // The old roof is in both space lists, and the row for index 3 expects it hidden, so the
        // hide list has to be applied after the show list.
        View.spaceHide = ChainScene.Holders(oldRoof, sign, doorOpen);
        View.spaceShow = ChainScene.Holders(oldRoof);

        View.SelectView(index);

        Assert.Equal(shown, new[] { oldRoof.ActiveSelf, sign.ActiveSelf, doorOpen.ActiveSelf });
    }

    [Fact]
    public void TheCurrentStateAppliesEveryRecordedSolutionInOrderAndSkipsWhatTheSceneLacksWithAnErrorLine()
    {
        using var log = new LogCapture();
        // Hall hides the sign and solution 1 of the roof swaps the old roof for the gold one.
        // Party was never added and Clothes has only solution 0, so both are logged and skipped.
        // Tired comes last to prove that the errors do not stop the rest.
        Solved((Hall, 0), (Roof, 1), (Party, 0), (Clothes, 4), (Tired, 0));

        View.SetupCurrentChainState();

        Assert.Equal([false, false, true, false], [oldRoof.ActiveSelf, newRoof.ActiveSelf, goldRoof.ActiveSelf, sign.ActiveSelf]);
        Assert.Equal(["tidy"], chain.Worn);
        Assert.False(chain.Director.IsPlaying, "no transition plays");
        Assert.Contains(log.Errors, e => e.Contains($"no problem {Party} of the history"));
        Assert.Contains(log.Errors, e => e.Contains($"problem {Clothes} (Style) has no solution 4 of the history"));
    }

    [Fact]
    public void AForcedReplayAppliesEverythingAtOnceAtTheReplaysTimeScaleAndLeavesItAtOne()
    {
        Solved((Roof, 0), (Clothes, 0), (Tired, 0));
        using var force = new CancellationTokenSource();
        // Force is cancelled before the replay starts, so not even the first pause may be waited
        // for.
        force.Cancel();
        var scales = new List<float>();
        // The new roof is still inactive, so the probe receives its list before its first
        // OnEnable. A single entry of 5 shows that the roof was enabled once, while the replay's
        // time scale was in force.
        newRoof.AddComponent<TimeScaleProbe>().Seen = scales;

        // The call is made directly and no frame is run afterwards, so any wait, even the 0.2 s
        // skin delay, would leave the task incomplete.
        var replay = View.Replay(CancellationToken.None, force.Token);

        Assert.True(replay.IsCompletedSuccessfully, "a forced replay waits for nothing");
        Assert.Equal([5f], scales);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([false, true, true], [oldRoof.ActiveSelf, newRoof.ActiveSelf, doorOpen.ActiveSelf]);
        Assert.False(chain.Door.IsPlayingClip("open"));
        Assert.Equal(["tidy"], chain.Worn);
    }

    [Fact]
    public void AReplayPausesBeforeEachTransitionWaitsForATimelineButNotForAClipAndEndsAtTimeScaleOne()
    {
        Solved((Clothes, 0), (Roof, 1), (Tired, 0));
        // Hidden beforehand, because only the timeline's activation track can show the sign again
        // in this history.
        sign.SetActive(false);
        int start = Test.FramesRun;
        var replay = FrameTask.Run(() => View.Replay(CancellationToken.None, CancellationToken.None));

        // 0.5 s of game time at 5 is six frames; the clip starts, and at once the next pause.
        Test.RunUntil(() => chain.Door.IsPlayingClip("open"), 20);
        Assert.InRange(Test.FramesRun - start, 6, 8);
        Assert.Equal(5f, Time.TimeScale);
        Test.RunUntil(() => chain.Director.IsPlaying, 20);
        // Two pauses of six frames make twelve. Waiting for the door clip as well would add
        // another 0.5 s of game time, six more frames, and overshoot the range.
        Assert.InRange(Test.FramesRun - start, 12, 15);
        Assert.True(sign.ActiveSelf, "the timeline's own track shows the sign");

        // The one-second timeline lasts twelve frames at 5, then a pause and the hero's delayed skins.
        Test.RunUntil(() => replay.IsCompleted, 60);
        // Two pauses, the timeline and a third pause give 6 + 6 + 12 + 6 = 30 frames. The skin
        // delay of 0.2 s at scale 5 adds about 2.4 more, and the range leaves some slack for frame
        // boundaries.
        Assert.InRange(Test.FramesRun - start, 28, 34);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(["tidy"], chain.Worn);
    }

    public static TheoryData<string, bool> WaysOut => new()
    {
        // what, whether the window's token is cancelled (else only the view is destroyed)
        { "the window's token cancelled mid-replay", true },
        { "the view destroyed with nobody cancelling", false },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void AReplayCutShortLeavesTheTimeScaleAtOneAndTheLaterSolutionsUntouched(string what, bool cancel)
    {
        Solved((Hall, 0), (Roof, 0));
        using var token = new CancellationTokenSource();
        var replay = FrameTask.Run(() => View.Replay(token.Token, CancellationToken.None));
        // Three frames end inside the first six-frame pause, so the scale is already 5 but neither
        // solution has been applied.
        Test.RunFrames(3);
        Assert.Equal(5f, Time.TimeScale);

        if (cancel)
            token.Cancel();
        else
            EngineObject.Destroy(chain.Root);
        Test.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        // Being cut short is a normal end: the task must neither fault nor count as cancelled.
        Assert.True(replay.IsCompletedSuccessfully, what);

        // Thirty frames outlast both pauses, so a replay that secretly went on would have hidden
        // the sign and shown the new roof by now.
        Test.RunFrames(30);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(sign.ActiveSelf && !newRoof.ActiveSelf, what);
    }

    [Fact]
    public void ProblemsAreFoundByIdGuidAndEntriesInChainOrder()
    {
        // The entries are deliberately out of chain order and include Party, which the scene
        // lacks. Results must follow the view's own list and drop the unknown id.
        var entries = new[] { Hall, Clothes, Roof, Party }.Select(id => new TransformationEventController.ProblemEntry { id = id }).ToList();

        Assert.Equal([Roof, Hall], View.GetProblemByIds(entries, EnumTransformationCategory.Home).Select(p => p.id));
        Assert.Empty(View.GetProblemByIds(entries, EnumTransformationCategory.Space));
        Assert.Equal([Roof, Tired], View.GetProblemByIds([Tired, Roof, Party]).Select(p => p.id));
        Assert.Same(View.problems[0], View.Root);
        Assert.Same(View.problems[2], View.GetProblemByID(Clothes));
        Assert.Null(View.GetProblemByID(Party));
        Assert.Same(View.problems[3], View.GetProblemByGuid(View.problems[3].guid));
        // An unknown guid throws, whereas an unknown id gives null, so callers have to handle the
        // two lookups differently.
        Assert.Throws<KeyNotFoundException>(() => View.GetProblemByGuid("no-such-guid"));
    }
}

/// <summary>Notes the time scale at each enabling of its object.</summary>
public sealed class TimeScaleProbe : Behaviour
{
    public List<float> Seen { get; set; } = [];

    protected override void OnEnable() => Seen.Add(Time.TimeScale);
}
