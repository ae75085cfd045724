/*
 * Holds the chain scenes in the game's content against the event configuration, so that a problem,
 * link or solution missing on one side shows up as a failed test. Loaded instantiates the chain of
 * an event and collects the errors logged meanwhile, and ProblemsOf walks the configured graph to
 * the problems the scene has to cover. The theories run over the aliases in Events and compare the
 * two or inspect the scene's references. The last test plays a whole chain through and looks at
 * the state it leaves.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Timeline;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using Velmora.Tests.TransformationCore;
using Velmora.UI;
using Velmora.Configs;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.TransformationChain;

/// <summary>
/// Every chain document that an event's main configuration names, loaded from the game's content and held against
/// that event's problems: what the configuration can record, the scene must be able to show.
/// </summary>
public sealed class ChainContentTests : TransformationStage
{

    /// <summary>
    /// The aliases of the main configuration rows, which the theories below take as their argument.
    /// </summary>
    public static TheoryData<string> Events => new() { "@transformation/calendar/main", "@transformation/novice/main" };

    [Fact]
    public void EveryEventOfTheConfigurationIsAmongTheCheckedOnes()
    {
        var mains = new List<string>();
        ConfExtension.Store.Foreach<ConfTransformationEventMain>(main => mains.Add(main.chain_prefab));
        // The counts must match, so a main row added to the configuration fails here until Events
        // grows with it.
        Assert.Equal(Events.Count, mains.Count);
    }

    private (ProblemChainView View, List<string> Errors) Loaded(string mainAlias)
    {
        var main = ConfExtension.Store.Get<ConfTransformationEventMain>(mainAlias);
        // The capture is open before the instantiation and over the first frame, so errors from
        // loading and from start-up are both collected.
        using var log = new LogCapture();
        var root = EngineResources.Instantiate(TransformationEventWindow.ChainFolder + main.chain_prefab);
        Test.RunFrame();
        Assert.NotNull(root);
        // The errors are copied to a list before the capture is disposed on return.
        return (root!.GetComponent<ProblemChainView>()!, log.Errors.ToList());
    }

    /// <summary>The problems of the event: its chain's first problem and everything reachable from it.</summary>
    private static Dictionary<int, ConfTransformationProblem> ProblemsOf(string mainAlias)
    {
        // A breadth-first walk: the queue holds configuration ids, the result is keyed by
        // problem_id. TryAdd refuses a problem already found, so its successors are queued once
        // and a loop in the graph still ends. If 1 leads to 2 and 3 and both lead to 4, then 4 is
        // dequeued twice but expanded once.
        var problems = new Dictionary<int, ConfTransformationProblem>();
        var pending = new Queue<uint>([ConfExtension.Store.Get<ConfTransformationEventMain>(mainAlias).problem_chain]);
        while (pending.TryDequeue(out uint proto))
        {
            var problem = ConfExtension.Store.Get<ConfTransformationProblem>(proto);
            if (problems.TryAdd(problem.problem_id, problem))
                problem.next_problems.ForEach(pending.Enqueue);
        }
        return problems;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void TheChainLoadsCleanlyWithOneViewForEachProblemOfItsEventAndTheLinksOfTheGraph(string main)
    {
        var (view, errors) = Loaded(main);
        var problems = ProblemsOf(main);

        Assert.Empty(errors);
        // Both sides are sorted, so the order in the scene is free, but a missing, extra or
        // doubled id fails.
        Assert.Equal(problems.Keys.Order(), view.problems.Select(p => p.id).Order());
        // Links between views go by guid, so a shared guid would make them ambiguous.
        Assert.Equal(view.problems.Count, view.problems.Select(p => p.guid).Distinct().Count());
        foreach (var problem in view.problems)
        {
            var config = problems[problem.id];
            Assert.Equal(config.category, problem.category);
            // The configuration links by row id and the scene by guid. Both are turned into
            // problem ids, which makes the two graphs comparable.
            var next = config.next_problems.Select(id => (int)ConfExtension.Store.Get<ConfTransformationProblem>(id).problem_id).Order();
            Assert.Equal(next, problem.children.Select(guid => view.GetProblemByGuid(guid).id).Order());
        }
    }

    /// <summary>Markers and solution choosers show pictures: a chain without them would draw empty squares.</summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void EveryProblemAndEachOfItsSolutionsHasAnIconThatLoads(string main)
    {
        var (view, _) = Loaded(main);

        foreach (var problem in view.problems)
        {
            // The icon must be set and its file must exist under the content root; the null check
            // comes first because the path is read from the icon.
            Assert.True(problem.icon != null && File.Exists(Path.Combine(Test.World.ContentRoot, problem.icon.FilePath)), $"problem {problem.id} has an icon");
            Assert.All(problem.solutions, solution => Assert.True(solution.icon != null && File.Exists(Path.Combine(Test.World.ContentRoot, solution.icon.FilePath)), $"a solution of problem {problem.id} has an icon"));
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EveryProblemHasItsPlacesASecretButtonOfItsIdAndSolutionsWhosePartsAreInTheScene(string main)
    {
        var (view, _) = Loaded(main);

        foreach (var problem in view.problems)
        {
            Assert.NotNull(problem.problemPlace);
            Assert.NotNull(problem.solutionPlace);
            // Inactive objects are searched too, so a button hidden at the start is found.
            var secret = problem.problemPlace!.GameObject.GetComponentInChildren<SecretButton>(includeInactive: true);
            Assert.Equal(problem.id, secret?.problemId);
            // Beyond carrying the right id, the button must have found this very view.
            Assert.Same(problem, secret!.Problem);
            Assert.NotEmpty(problem.solutions);
            foreach (var solution in problem.solutions)
            {
                // A holder without its object points at a part that the scene does not have.
                Assert.All(solution.show.Concat(solution.hide), holder => Assert.NotNull(holder.gameObject));
                Assert.All(solution.skins, AssertSkinsExist);
                // Animation and timeline are optional, so each is checked where it is set. An
                // animation needs the clip that the solution names as its transition, and a
                // timeline needs a director to play it.
                if (solution.animation != null)
                    Assert.NotNull(solution.animation.GetClip(solution.transition));
                if (solution.timelineAsset != null)
                    AssertTracksBind(solution.director!, solution.timelineAsset);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void TheSceneHasEveryKindOfChangeItsWindowHandles(string main)
    {
        var (view, _) = Loaded(main);
        var solutions = view.problems.SelectMany(p => p.solutions).ToList();

        // These checks ask for at least one example of each kind, so that no way of changing the
        // scene drops out of the content unnoticed.
        Assert.Contains(solutions, s => s.director != null && s.timelineAsset != null);
        Assert.Contains(solutions, s => s.animation != null && s.transition.Length > 0 && s.director == null);
        Assert.Contains(solutions, s => s.skins.Count > 0);
        Assert.Contains(view.problems, p => p.solutions.Count >= 2);
        Assert.Contains(view.problems, p => p.camera.useCamera && p.camera.target != null);
        Assert.NotNull(view.GetComponentInChildren<TransformationSceneDrag>(includeInactive: true));
        Assert.Same(view.GetComponent<PlayableDirector>(), view.Director);
        // Single also demands that exactly one solution is animated without a director; none or
        // several would throw.
        var garden = solutions.Single(s => s.director == null && s.animation != null).animation!;
        // The clip's event names the receiver's method, so the end of the transition needs both:
        // the event in the clip and the receiver on the animated object.
        Assert.Contains(garden.GetClip("bloom")!.Events, e => e.FunctionName == nameof(TransitionAnimationEventReceiver.TransitionEnd));
        Assert.NotNull(garden.GetComponent<TransitionAnimationEventReceiver>());
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EachDialogueOfTheChainIsAConfiguredDialogueWithAnExternalActor(string main)
    {
        var (view, _) = Loaded(main);
        // Dialogues come from two settings of a problem. Each is filtered by its own flag first,
        // so the id of a dialogue that is switched off is not looked up.
        var dialogues = view.problems.Where(p => p.dialog.useDialog).Select(p => p.dialog.proto)
            .Concat(view.problems.Where(p => p.previousProblemsDialog.startWhenPreviousProblemsSolved).Select(p => p.previousProblemsDialog.proto))
            .ToList();

        Assert.NotEmpty(dialogues);
        foreach (uint proto in dialogues)
        {
            var dialogue = ConfExtension.Store.Get<ConfDialogue>(proto);
            Assert.Contains(dialogue.actors, a => ConfExtension.Store.Get<ConfDialogueActor>(a.actor).type == EnumDialogActorType.External);
        }
    }

    [Fact]
    public void AReplayOfTheWholeChainEndsWithEverySolutionShownAndTheTimeScaleBackAtOne()
    {
        Running();
        var (view, _) = Loaded("@transformation/calendar/main");
        // The history is emptied and then given solution 0 of each problem in the view's order, so
        // the replay has the whole chain to go through and nothing else.
        Event.History.Clear();
        foreach (var problem in view.problems)
            Event.History.Add(problem.id, 0);
        // Opened after the loading, so the errors checked below are those of the replay.
        using var log = new LogCapture();

        var replay = FrameTask.Run(() => view.Replay(CancellationToken.None, CancellationToken.None));
        Test.RunUntil(() => replay.IsCompleted, 240, "the replay");

        // A failed or cancelled task counts as completed too, so success is checked separately
        // after the wait.
        Assert.True(replay.IsCompletedSuccessfully);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(log.Errors);
        var skins = view.GetComponentInChildren<TransformationSkinController>()!.CurrentSkins.Select(s => s.Key);
        // The skins left over after the last change, in the controller's order; a skin change that
        // was skipped or came in the wrong place would show here.
        Assert.Equal(["hair_tidy", "shirt_new", "hat"], skins);
    }

    /// <summary>
    /// Skins to hide are checked like those to show, since both are named by key. The animation's
    /// name matters just where the group changes the animation.
    /// </summary>
    private static void AssertSkinsExist(SkinGroupHolder group)
    {
        var data = group.Controller!.skeletonGraphic!.SkeletonData!;
        Assert.All(group.Show.Concat(group.Hide), skin => Assert.NotNull(data.FindSkin(skin.Key)));
        if (group.ChangeSkinAnimation)
            Assert.NotNull(data.FindAnimation(group.AnimationName));
    }

    private static void AssertTracksBind(PlayableDirector director, TimelineAsset timeline)
    {
        // A track names its target by path, looked up from the director's transform. The message
        // gives the track's type and path, because a bare failure would not tell which one is
        // unbound.
        foreach (var track in timeline.Tracks)
            Assert.True(director.Transform.Find(track.Target) != null, $"{track.GetType().Name} of '{track.Target}'");
    }
}
