/*
 * Walks the event through its problem chain and checks which problems open, in which order, and
 * what each step does to coins, history and progress. Most tests reach a position in one of two
 * ways: Started begins with a coin balance and the tests then call Resolve, while Running sets
 * solved and open problems directly, for positions that ordinary play would not give. The
 * assertions compare whole sequences, so the order of open problems and of history is part of the
 * contract. The later tests cover the tutorial's reset, an open id with no entry, and the
 * content's rewards.
 */
using game;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.TransformationCore;

/// <summary>
/// The content's chain: the roof opens the tired look and the clothes; both reach the dusty hall; the garden and the
/// aching back are the two parents of the key problem, the party; the hall and the party both lead to the terrace.
/// </summary>
public sealed class TransformationGraphTests : TransformationStage
{
    /// <summary>
    /// Enough to solve all eight problems, so price decides nothing in the tests that start with
    /// it.
    /// </summary>
    private const int Plenty = 1000;

    /// <summary>
    /// Each row extends the one before by one solved problem. A solved problem leaves the list and
    /// its newly opened children go to the end: [Tired, Clothes] becomes [Clothes, Garden, Hall]
    /// once Tired is solved. Solving Clothes then adds only Back, because Hall is already open.
    /// Party waits for both Garden and Back, whereas Terrace opens from Hall while Party is still
    /// unsolved.
    /// </summary>
    public static TheoryData<Case<(int[] Solved, int[] Open)>> Openings => Case.Table<(int[], int[])>(new()
    {
        ["the root opens both its children"] = ([Roof], [Tired, Clothes]),
        ["a node two paths reach opens once from its first parent"] = ([Roof, Tired], [Clothes, Garden, Hall]),
        ["its second parent does not open it again"] = ([Roof, Tired, Clothes], [Garden, Hall, Back]),
        ["a key problem stays closed after its first parent"] = ([Roof, Tired, Clothes, Garden], [Hall, Back]),
        ["and opens with its second"] = ([Roof, Tired, Clothes, Garden, Back], [Hall, Party]),
        ["an ordinary problem opens from any one parent"] = ([Roof, Tired, Clothes, Garden, Back, Hall], [Party, Terrace]),
    });

    [Theory]
    [MemberData(nameof(Openings))]
    public void SolvingOpensWhatFollows(Case<(int[] Solved, int[] Open)> row)
    {
        Started(Plenty);
        // The ids must be listed in an order the chain allows, since the history is later compared
        // with this same sequence.
        foreach (int id in row.Data.Solved)
            Event.Resolve(id, 0);

        Assert.Equal(row.Data.Open, Event.CurrentProblems.Select(p => p.id));
        Assert.Equal(row.Data.Solved, Event.History.Keys);
    }

    [Fact]
    public void SolvingAProblemWhoseChildIsSolvedOpensThatChildsChildren()
    {
        // A save of another chain order: the hall was solved while the tired look is still open.
        Running(coins: Plenty, solved: [Roof, Clothes, Hall], open: [Tired, Back]);

        // Tired leads to Garden and Hall. Garden opens as usual, but Hall is already solved, so
        // the walk goes on through it and opens Terrace. Without that step Terrace would stay
        // shut, because Hall can't be solved a second time to open it.
        Event.Resolve(Tired, 1);

        Assert.Equal([Back, Garden, Terrace], Event.CurrentProblems.Select(p => p.id));
    }

    [Fact]
    public void SolvingTheLastProblemCompletesTheEventAtOnce()
    {
        Started(Plenty);
        foreach (int id in new[] { Roof, Tired, Clothes, Garden, Back, Hall, Party })
            Event.Resolve(id, 0);
        // Seven of the eight are solved and only Terrace is left, so the event must still be
        // running. This shows that the completion below comes from the last solve and not from an
        // earlier one.
        Assert.True(Event.Running);

        Event.Resolve(Terrace, 2);

        Assert.True(Event.Completed);
        Assert.False(Event.Running);
        Assert.Equal([TransformationRig.CalendarId], Event.CompletedEvents);
        Assert.Equal((8, 8, 1f), (Event.Progress, Event.MaxProgress, Event.ProgressPercent));
    }

    [Fact]
    public void TooFewCoinsChangeNothing()
    {
        Started(9);

        // Nine coins are one short of the roof's price of 10. The call throws, and the assertions
        // after it show that the balance, progress and open list are as they were.
        var error = Assert.Throws<ArgumentException>(() => Event.Resolve(Roof, 0));

        Assert.Equal("It is not enough sport coins", error.Message);
        Assert.Equal((9, 0), (Event.SportCoins, Event.Progress));
        Assert.Equal([Roof], Event.CurrentProblems.Select(p => p.id));
        Assert.False(Event.IsSportCoinsEnough(Roof));
    }

    [Fact]
    public void SolvingSpendsThePrice()
    {
        Started(25);
        Event.Resolve(Roof, 0);
        Assert.Equal(15, Event.SportCoins);
    }

    [Fact]
    public void ChangingASolutionKeepsProgressCoinsAndOrder()
    {
        Started(Plenty);
        Event.Resolve(Roof, 0);
        Event.Resolve(Tired, 0);
        int coins = Event.SportCoins;

        // Roof was solved first and is changed last, yet it must keep its first place in the
        // history. The balance was read just before, so a second charge for the roof would show
        // up.
        Event.ChangeSolution(Roof, 2);

        Assert.Equal((2, coins), (Event.Progress, Event.SportCoins));
        Assert.Equal([(Roof, 2), (Tired, 0)], Event.History.Select(h => (h.Key, h.Value)));
        Assert.Equal(2, Event.GetResolvedProblemSolutionId(Roof));
    }

    [Fact]
    public void QuestionsOfAnUnsolvedProblemAndOfNone()
    {
        Started(Plenty);

        // -1 stands for "no solution chosen", which keeps it apart from solution 0, a valid
        // choice.
        Assert.Equal(-1, Event.GetResolvedProblemSolutionId(Tired));
        Assert.False(Event.IsProblemResolved(Tired));
        // An empty list counts as solved, so a condition that names no problems is met from the
        // start.
        Assert.True(Event.ProblemsSolved([]));
        Assert.False(Event.ProblemsSolved([Roof]));
    }

    // The tired look (20 coins, Body) opened before the roof (10 coins, Home).
    public static TheoryData<Case<(int Coins, EnumTransformationCategory Tab)>> Views => Case.Table<(int, EnumTransformationCategory)>(new()
    {
        ["the first open problem the coins pay for"] = (10, EnumTransformationCategory.Home),
        ["the first in order when both are affordable"] = (25, EnumTransformationCategory.Body),
        ["the first open problem when none is affordable"] = (5, EnumTransformationCategory.Body),
    });

    [Theory]
    [MemberData(nameof(Views))]
    public void TheWindowOpensOnTheFirstAffordableTab(Case<(int Coins, EnumTransformationCategory Tab)> row)
    {
        // Tired comes first in the list although it costs more. With 10 coins it is passed over
        // for Roof, which gives Home; with 25 either could be paid for and the first wins; with 5
        // neither can, and the first is taken anyway. The flag is true in all three rows, so it
        // tells that a problem is open, not that it is affordable.
        Running(coins: row.Data.Coins, open: [Tired, Roof]);
        Assert.Equal((true, row.Data.Tab), Event.GetFirstAvailableView());
    }

    [Fact]
    public void WithNoOpenProblemTheWindowOpensOnBody()
    {
        Running();
        Assert.Equal((false, EnumTransformationCategory.Body), Event.GetFirstAvailableView());
    }

    [Fact]
    public void TheTutorialsResetGivesTheInitialBalanceOpensTheRootAloneAndReportsNoFlow()
    {
        Started(Plenty);
        Event.Resolve(Roof, 0);
        Event.Resolve(Tired, 0);
        // Capturing starts after the two solves, so only lines written during the reset are
        // examined.
        using var log = new Harness.LogCapture();

        Event.ResetTutor(false);

        Assert.Equal((10, 0), (Event.SportCoins, Event.Progress));
        Assert.Equal([Roof], Event.CurrentProblems.Select(p => p.id));
        Assert.DoesNotContain(log.Lines, line => line.Contains("SportCoins", StringComparison.Ordinal) || line.Contains("resource", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void AResetLeavesNoStaleMarkToOpenProblemsPastUnsolvedOnes()
    {
        Started(Plenty);
        Event.Resolve(Roof, 0);
        Event.Resolve(Tired, 0);
        Event.ResetTutor(false);
        Event.DebugAddSportCoins(Plenty);

        // If the reset had left Tired marked as solved, this solve would pass through it and open
        // Garden and Hall as well. Getting just Tired and Clothes proves that the marks were
        // cleared together with the history.
        Event.Resolve(Roof, 0);

        Assert.Equal([Tired, Clothes], Event.CurrentProblems.Select(p => p.id));
        Assert.All(Event.Problems.Values.Where(p => p.id != Roof), p => Assert.False(p.solved, p.ToString()));
    }

    [Fact]
    public void AnOpenIdWithoutAnEntryIsLeftOutAndLogged()
    {
        Running(open: [Roof, 77]);
        using var log = new Harness.LogCapture();

        // Reading the list is what logs the missing entry: the capture began after Running, so the
        // error can only come from this read. The two assertions must therefore stay in this
        // order.
        Assert.Equal([Roof], Event.CurrentProblems.Select(p => p.id));
        Assert.Contains(log.Errors, line => line.Contains("Problem entry = null: problemId 77", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRewardsAreTheContentsBoxesInOrder()
    {
        Running();
        Assert.Equal([35, 100], Event.Rewards.Select(r => r.Percent));
        Assert.Equal("Id: 7, Solved:False, Category: Style, Price: 50", Event.GetProblemEntry(Party)!.ToString());
        Assert.True(Event.GetProblemEntry(Party)!.isKeyProblem);
    }
}
