/*
 * Checks the operations that edit a problem chain and preview its solutions, on a small scene
 * built in code. Problems refer to each other by guid, so creating, linking and removing them has
 * to keep those references in step. The preview history is held in two places that change
 * together: a list with one guid for each adding, and for each guid its solutions without repeats.
 * RevertAll walks both and leaves them empty.
 */
using System.Numerics;
using game;
using Velmora.Engine;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;

namespace Velmora.Tests.TransformationChain;

/// <summary>What the building of a chain asset calls: the problem graph, the solution-transition notes and the preview history.</summary>
public sealed class ChainAuthoringTests : IDisposable
{
    private readonly TestHost test = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the scene is
    /// built.
    /// </summary>
    private readonly ChainScene chain = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void ANewProblemIsABoxOfTheStaticSizeCentredOnThePointWithItsOwnGuidAndEmptyHolders()
    {
        var first = chain.View.CreateProblem(new Vector2(300f, 100f));
        var second = chain.View.CreateProblem(Vector2.Zero);

        Assert.Equal([first, second], chain.View.problems);
        // The box is 120 by 40 and centred on (300, 100), so its corner lies at 300 - 60 = 240 and
        // 100 - 20 = 80. Start and end are the middles of its top and bottom edges.
        Assert.Equal((240f, 80f, 120f, 40f), (first.rect.X, first.rect.Y, first.rect.Width, first.rect.Height));
        Assert.Equal((new Vector2(300f, 80f), new Vector2(300f, 120f)), (first.StartPoint, first.EndPoint));
        Assert.True(Guid.TryParse(first.guid, out _));
        Assert.NotEqual(first.guid, second.guid);
        Assert.Equal((0, 0, ""), (first.children.Count, first.solutions.Count, first.description));
        Assert.NotSame(first.camera, second.camera);
    }

    /// <summary>
    /// Ordered pairs give n * (n - 1) notes: two for two solutions, six for three. One solution
    /// forms no pair.
    /// </summary>
    public static TheoryData<int, string[]> Notes => new()
    {
        // solutions, then the notes after adding the last of them
        { 1, ["kept"] },
        { 2, ["Solution 1 -> 2", "Solution 2 -> 1"] },
        { 3, ["Solution 1 -> 2", "Solution 1 -> 3", "Solution 2 -> 1", "Solution 2 -> 3", "Solution 3 -> 1", "Solution 3 -> 2"] },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void EachOrderedPairOfSolutionsGetsATransitionNoteAndASingleSolutionKeepsTheNotesThereAre(int solutions, string[] notes)
    {
        var problem = chain.View.CreateProblem(Vector2.Zero);
        // This note is placed before any solution is added, to show when the list is rebuilt: it
        // outlives the first solution and is replaced with the second.
        problem.solutionTransitions.Add(new ProblemSolutionTransition { desc = "kept" });

        for (int i = 0; i < solutions; i++)
            problem.AddSolution(new ProblemSolution());

        Assert.Equal(notes, problem.solutionTransitions.Select(t => t.desc));
        problem.RemoveSolution(problem.solutions[0]);
        // Going from three solutions to two rebuilds the list with two notes. Going from two to
        // one, or from one to none, leaves no pair, so the notes stay as they were.
        Assert.Equal(solutions == 3 ? 2 : notes.Length, problem.solutionTransitions.Count);
    }

    [Fact]
    public void RemovingAProblemAlsoTakesItOutOfEveryOtherProblemsChildren()
    {
        var (a, b, c) = (chain.View.CreateProblem(Vector2.Zero), chain.View.CreateProblem(Vector2.One), chain.View.CreateProblem(Vector2.UnitX));
        // Two problems link to b, and a also links to c, so the removal must take out b's guid and
        // leave the other link alone.
        a.children.AddRange([b.guid, c.guid]);
        c.children.Add(b.guid);

        chain.View.RemoveProblem(b);

        Assert.Equal([a, c], chain.View.problems);
        Assert.Equal([c.guid], a.children);
        Assert.Empty(c.children);
    }

    [Fact]
    public void ThePreviewHistoryAddsAndRemovesSolutionsAndRevertsThemLatestFirst()
    {
        // The new roof is shown by the first solution and hidden by the second, so the order of
        // reverting decides how it ends up.
        var (oldRoof, newRoof, goldRoof) = (chain.Part("OldRoof"), chain.Part("NewRoof"), chain.Part("GoldRoof"));
        var roof = chain.Problem(1, EnumTransformationCategory.Home, ChainScene.Solution(show: [newRoof], hide: [oldRoof]), ChainScene.Solution(show: [goldRoof], hide: [newRoof]));
        var view = chain.View;
        view.AddToHistory(roof.guid, 0);
        view.AddToHistory(roof.guid, 1);
        view.AddToHistory(roof.guid, 1);
        // Adding solution 1 twice takes two places in the history but one in the guid's list of
        // solutions.
        Assert.Equal([roof.guid, roof.guid, roof.guid], view.history);
        Assert.Equal([0, 1], view.historySolutions[roof.guid]);

        // The guid still has solution 1 left, so its three places stay. A guid that is not known
        // changes nothing.
        view.RemoveFromHistory(roof.guid, 0);
        view.RemoveFromHistory("unknown", 0);
        Assert.Equal(3, view.history.Count);
        // Added again, solution 0 now comes after solution 1, and the history has its fourth
        // place.
        view.AddToHistory(roof.guid, 0);
        roof.solutions[0].Apply();
        roof.solutions[1].Apply();

        view.RevertAll();

        // The guid's list is [1, 0], walked from its end at each of its four places: solution 1 goes back last and
        // shows the new roof it had hidden.
        Assert.Equal([true, true, false], [oldRoof.ActiveSelf, newRoof.ActiveSelf, goldRoof.ActiveSelf]);
        Assert.Empty(view.history);
        Assert.Empty(view.historySolutions);
    }

    [Fact]
    public void RemovingTheLastSolutionOfAGuidDropsItsFirstPlaceInTheHistory()
    {
        var (a, b) = (chain.View.CreateProblem(Vector2.Zero), chain.View.CreateProblem(Vector2.One));
        chain.View.AddToHistory(a.guid, 0);
        chain.View.AddToHistory(b.guid, 0);
        chain.View.AddToHistory(a.guid, 1);

        // The history is a, b, a. Removing solution 1 leaves a with solution 0, so no place goes;
        // removing that one empties a's list and drops the first a, which leaves b, a.
        chain.View.RemoveFromHistory(a.guid, 1);
        chain.View.RemoveFromHistory(a.guid, 0);

        Assert.Equal([b.guid, a.guid], chain.View.history);
        Assert.False(chain.View.historySolutions.ContainsKey(a.guid));
    }

    [Fact]
    public void InitialisingTheStateHidesEverythingAnySolutionShowsOrHides()
    {
        var (oldRoof, newRoof, fence) = (chain.Part("OldRoof"), chain.Part("NewRoof"), chain.Part("Fence"));
        chain.Problem(1, EnumTransformationCategory.Home, ChainScene.Solution(show: [newRoof], hide: [oldRoof]));

        chain.View.InitState();

        // The fence belongs to no solution, so it keeps its state, while both roofs are hidden.
        Assert.Equal([false, false, true], [oldRoof.ActiveSelf, newRoof.ActiveSelf, fence.ActiveSelf]);
    }
}
