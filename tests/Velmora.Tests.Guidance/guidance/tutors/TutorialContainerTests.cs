/*
 * Fills a tutorial container with small scripted behaviour trees and runs them, either through the
 * game's entry point or straight on the container. Both ways reach the same container, which is
 * bound in the project context before each test. A started tutorial shows as a cloned graph object
 * in the world, so the tests look for clones by name, along with the container's progress flag and
 * current id, to tell what runs and what was cleaned up.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Guidance.Tutors;

/// <summary>
/// Shares a collection with the other tests of the engine log, so xUnit does not run them in
/// parallel with the log captures made here.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class TutorialContainerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TutorialContainer container = new();

    /// <summary>
    /// Binds the very container the tests fill, so that the entry point finds their entries.
    /// </summary>
    public TutorialContainerTests() => ProjectContext.Of(test.World).Container.Bind<ITutorialContainer>().FromInstance(container);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A null tree gives an entry whose id is known but which has no graph to run.
    /// </summary>
    private void Add(string id, string? tree, string name = "graph") =>
        container._tutorials.Add(new TutorialContainer.TutorialEntry { TutorialId = id, tutorial = tree == null ? null : TreeFixture.Graph(tree, name: name) });

    private static Routine Run(System.Collections.IEnumerator routine) => CoroutineRunner.CreateCoroutineRunner().StartCoroutine(routine);

    /// <summary>
    /// Matches the exact object name; a running copy carries the graph's name with "(Clone)" after
    /// it, which keeps it apart from the template.
    /// </summary>
    private static bool Exists(string name) => EngineObject.FindObjectsOfType<BehaviourTree>().Exists(t => t.GameObject.Name == name);

    [Fact]
    public void TheFirstEntryOfTheIdRunsToItsEndAndTheContainerIsIdleOnceItsObjectIsGone()
    {
        // Two entries share the id, and the different graph names show which was taken: after two
        // frames "long(Clone)" exists and "short(Clone)" does not.
        Add("intro", "a:RRRRS", "long");
        Add("intro", "a:S", "short");
        var caller = Run(global::Velmora.Game.Tutors.TryExecute("intro"));
        test.RunFrames(2);
        Assert.True(container.TutorialInProgress);
        Assert.True(Exists("long(Clone)"));
        Assert.False(Exists("short(Clone)"));

        test.RunUntil(() => !caller.IsRunning, 20, "the tutorial's end");
        Assert.False(container.TutorialInProgress);
        Assert.False(Exists("long(Clone)"));
        Assert.Equal(string.Empty, container._currentTutorialId);
    }

    [Theory]
    [InlineData("a:F")]
    [InlineData("a:S")]
    public void AGraphThatIsNotRunningAFrameAfterItStartedIsDestroyedAtOnce(string tree)
    {
        Add("quick", tree);
        var caller = Run(container.RunTutorial("quick"));
        // Both outcomes, failure and success, are over by the first check after the start, so a
        // few frames are enough for the caller to end and the clone to go.
        test.RunFrames(3);
        Assert.False(caller.IsRunning);
        Assert.False(container.TutorialInProgress);
        Assert.False(Exists("graph(Clone)"));
    }

    [Theory]
    [InlineData("missing", null)]
    [InlineData("empty", null)]
    public void AnUnknownIdOrAnEntryWithoutAGraphEndsSilently(string id, string? tree)
    {
        // Added in both cases: "missing" then matches no entry, while "empty" matches one that has
        // no graph.
        Add("empty", tree);
        using var log = new LogCapture();
        var caller = Run(global::Velmora.Game.Tutors.TryExecute(id));
        test.RunFrame();
        Assert.False(caller.IsRunning);
        Assert.False(container.TutorialInProgress);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void WhileATreeTutorialRunsTheEntryPointDoesNothingAndTheContainerSaysWhy()
    {
        Add("intro", "a:R");
        Add("other", "a:R", "other");
        Run(global::Velmora.Game.Tutors.TryExecute("intro"));
        test.RunFrames(2);
        // Opened once the first tutorial is under way, so the log holds only what the two refused
        // starts write.
        using var log = new LogCapture();

        var quiet = Run(global::Velmora.Game.Tutors.TryExecute("other"));
        test.RunFrame();
        Assert.False(quiet.IsRunning);
        Assert.Empty(log.Errors);

        // Goes past the entry point, which refused quietly, to the container's own check, which
        // logs an error naming both the refused and the running tutorial.
        var direct = Run(container.RunTutorial("other"));
        test.RunFrame();
        Assert.False(direct.IsRunning);
        Assert.Equal(["Can't run tutorial: other.\nCurrent running tutorial: intro."], log.Errors);
        Assert.False(Exists("other(Clone)"));
        Assert.Equal("intro", container._currentTutorialId);
    }

    [Fact]
    public void DisposalLeavesTheContainerIdle()
    {
        Add("intro", "a:R");
        Run(global::Velmora.Game.Tutors.TryExecute("intro"));
        test.RunFrames(2);
        // The tree "a:R" is still running here, so it is the disposal that clears the progress
        // flag and not the tutorial's end.
        container.Dispose();
        Assert.False(container.TutorialInProgress);
    }
}
