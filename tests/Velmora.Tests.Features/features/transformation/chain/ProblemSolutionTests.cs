/*
 * Checks what a single solution does to the scene when it is applied, reverted or played as a
 * transition. Each test sets up its solution on a fresh chain scene, then either calls it directly
 * for immediate effects or starts it as a frame task and steps the test host to let game time
 * pass. Results are read from the active flags of three parts, the hero's worn skins and
 * animation, and the players' state.
 */
using Velmora.Engine;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationChain;

/// <summary>One solution of the small chain scene put into it: at once, as a transition, and its skin changes.</summary>
public sealed class ProblemSolutionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the scene creates its
    /// first object.
    /// </summary>
    private readonly TestHost test = new();
    private readonly ChainScene chain = new();
    private readonly GameObject oldRoof;
    private readonly GameObject newRoof;
    private readonly GameObject scaffold;

    public ProblemSolutionTests()
    {
        oldRoof = chain.Part("OldRoof");
        newRoof = chain.Part("NewRoof");
        scaffold = chain.Part("Scaffold");
    }

    public void Dispose() => test.Dispose();

    private bool[] Shown => [oldRoof.ActiveSelf, newRoof.ActiveSelf, scaffold.ActiveSelf];

    [Fact]
    public void ApplyAndRevertSwitchBothListsAtOnceAndAnObjectInBothEndsAsTheLastListSays()
    {
        // The scaffold is in both lists to expose the order. Apply ends with it hidden, so the
        // hide list comes last; Revert ends with it shown, so the hide list is undone last.
        var solution = ChainScene.Solution(show: [newRoof, scaffold], hide: [oldRoof, scaffold]);
        // The delay of 5 s must be ignored by Apply, as no frame runs before the skins are
        // checked.
        solution.skins.Add(chain.Skins(show: ["tidy"], hide: ["messy"], delay: 5f));

        solution.Apply();
        Assert.Equal([false, true, false], Shown);
        Assert.Equal(["tidy"], chain.Worn);

        solution.Revert();
        Assert.Equal([true, false, true], Shown);
        Assert.Equal(["messy"], chain.Worn);
    }

    public static TheoryData<string, bool, bool, bool, bool> Transitions => new()
    {
        // what, with a timeline, with a clip, the result, whether the show list switched at once
        { "a timeline wins over a clip and is waited for", true, true, false, false },
        { "a timeline alone", true, false, false, false },
        { "a clip is left to its transition_end", false, true, true, false },
        { "neither puts the final state in at once", false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public async Task ATransitionPlaysTheTimelineElseTheClipElseTheFinalState(string what, bool timeline, bool clip, bool waitForEvent, bool switched)
    {
        newRoof.SetActive(false);
        var solution = ChainScene.Solution(show: [newRoof], hide: [oldRoof]);
        if (timeline)
            (solution.director, solution.timelineAsset) = (chain.Director, ChainScene.Showing("Scaffold"));
        if (clip)
            (solution.animation, solution.transition) = (chain.Door, "open");

        // The awaited result tells the caller whether the clip's own event is still to come: true
        // only for a clip without a timeline. The assertion runs inside the frame task, so its
        // failure surfaces when the task is awaited below.
        var transition = FrameTask.Run(async () => Assert.Equal(waitForEvent, await solution.ApplyTransition(CancellationToken.None)));
        test.RunFrames(2);
        // After two frames the one-second timeline is still playing and holds the task open, while
        // a started clip or an immediate switch has already let it finish.
        Assert.Equal(timeline, chain.Director.IsPlaying);
        Assert.Equal(clip && !timeline, chain.Door.IsPlayingClip("open"));
        Assert.Equal(!timeline, transition.IsCompleted);
        test.RunUntil(() => transition.IsCompleted, 90, what);

        await transition;
        // Finishing a timeline does not switch the show and hide lists; only the case with neither
        // player does that here.
        Assert.Equal(switched, newRoof.ActiveSelf && !oldRoof.ActiveSelf);
    }

    [Fact]
    public void ACancelledTimelineStopsThePlayerAndEndsQuietly()
    {
        var solution = new ProblemSolution { director = chain.Director, timelineAsset = ChainScene.Showing("Scaffold") };
        // Counting the stops shows that cancelling ends playback once, without a second Stopped
        // event from the clean-up.
        var stops = 0;
        chain.Director.Stopped += _ => stops++;
        using var cancel = new CancellationTokenSource();

        var transition = FrameTask.Run(() => solution.ApplyTransition(cancel.Token));
        // Ten frames lie well inside the timeline's sixty, so the stop can only come from the
        // cancellation.
        test.RunFrames(10);
        cancel.Cancel();
        test.RunFrames(2);

        Assert.True(transition.IsCompletedSuccessfully);
        Assert.False(chain.Director.IsPlaying);
        Assert.Equal(1, stops);
    }

    public static TheoryData<string, string[], string[], string[], string[]> SkinChanges => new()
    {
        // what, worn before, shown, hidden, worn after applying
        { "a hidden skin goes and a shown one comes", ["messy"], ["tidy"], ["messy"], ["tidy"] },
        { "a shown skin already worn is not added twice", ["messy", "hat"], ["hat"], [], ["messy", "hat"] },
        { "only the first of a hidden name goes", ["hat", "messy", "hat"], [], ["hat"], ["messy", "hat"] },
        { "a name not worn hides nothing", ["messy"], [], ["tidy"], ["messy"] },
    };

    [Theory]
    [MemberData(nameof(SkinChanges))]
    public async Task ASkinGroupChangesACopyOfTheWornSkins(string what, string[] before, string[] show, string[] hide, string[] after)
    {
        // Keys makes new holder objects on each call, so worn and listed skins can match only by
        // their content, not by reference.
        chain.Hero.Customize(ChainScene.Keys(before));
        var solution = new ProblemSolution { skins = [chain.Skins(show, hide, animation: "joy")] };

        // Without the delay the change needs no frames, so the test can await it directly.
        await solution.ApplySkinAsync(solution.skins[0], withDelay: false, CancellationToken.None);

        Assert.True(after.SequenceEqual(chain.Worn), what);
        Assert.Equal("joy", chain.HeroAnimation);
    }

    [Fact]
    public void RevertingSkinsTakesTheShownOffAndPutsEveryHiddenBackEvenWhenWornLeavingTheAnimation()
    {
        chain.Hero.Customize(ChainScene.Keys("hat", "tidy", "hat"));
        chain.Hero.SetAnimation("idle");
        var solution = new ProblemSolution { skins = [chain.Skins(show: ["hat"], hide: ["tidy"], animation: "joy")] };

        solution.RevertSkins();

        // Traced from hat, tidy, hat: the first hat goes, leaving tidy, hat; then tidy is added
        // although it is already worn. Applying, by contrast, never adds a worn skin twice.
        Assert.Equal(["tidy", "hat", "tidy"], chain.Worn);
        Assert.Equal("idle", chain.HeroAnimation);
    }

    [Fact]
    public void DelayedSkinGroupsWaitTheirGameTimeAndACancelledOneChangesNothing()
    {
        using var cancel = new CancellationTokenSource();
        var solution = new ProblemSolution { skins = [chain.Skins(show: ["hat"], hide: [], delay: 1f), chain.Skins(show: ["tidy"], hide: ["messy"], delay: 2f)] };
        // At scale 5 the delays of 1 s and 2 s last 12 and 24 frames, so frame 10 sees no change
        // and frame 14 sees only the hat.
        Time.TimeScale = 5f;

        FrameTask.Start(() =>
        {
            solution.ApplySkins(withDelay: true, cancel.Token);
            return Task.CompletedTask;
        }, nameof(DelayedSkinGroupsWaitTheirGameTimeAndACancelledOneChangesNothing));
        test.RunFrames(10);
        Assert.Equal(["messy"], chain.Worn);
        test.RunFrames(4);
        Assert.Equal(["messy", "hat"], chain.Worn);
        cancel.Cancel();
        // Runs on to frame 44, far beyond the 24 at which the second group would have changed the
        // skins.
        test.RunFrames(30);

        Assert.Equal(["messy", "hat"], chain.Worn);
    }

    [Fact]
    public void ASkinGroupWithoutACharacterIsLoggedAndTheOthersStillChange()
    {
        using var log = new LogCapture();
        // The group without a controller comes first, so the second one changes only if the
        // failure does not end the loop. Nothing is hidden, which is why messy stays on.
        var solution = new ProblemSolution { skins = [new SkinGroupHolder { Show = ChainScene.Keys("hat") }, chain.Skins(show: ["tidy"], hide: [])] };

        solution.Apply();

        Assert.Equal(["messy", "tidy"], chain.Worn);
        Assert.Contains(log.Errors, e => e.Contains("names no character"));
    }
}
