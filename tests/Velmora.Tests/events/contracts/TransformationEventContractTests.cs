/*
 * Checks which records the transformation event's controller sends for a call, in which order, and
 * with what state already changed. The constructor subscribes one handler per record type, and all
 * of them go through Note into a single list, which keeps the order across types. A test brings
 * the event up with the base stage's helpers, clears the list so that set-up records drop out,
 * makes its call and compares what was noted.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.TransformationCore;

namespace Velmora.Tests.Events.Contracts;

/// <summary>
/// The transformation event's records on its controller, switched on over the content's chain (the roof costs 10
/// coins and opens two problems), each record noted with the coins and the open problems read when it arrives.
/// The windows' and widgets' reactions: the tests beside them in features/transformation.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TransformationEventContractTests : TransformationStage
{
    private readonly List<string> records = [];

    public TransformationEventContractTests()
    {
        EventManager.Subscribe(this, (TransformationEventStarted _) => Note("Started"));
        EventManager.Subscribe(this, (TransformationEventEnded _) => Note("Ended"));
        EventManager.Subscribe(this, (TransformationEventSportCoinsChanged _) => Note("SportCoinsChanged"));
        EventManager.Subscribe(this, (TransformationEventCurrentProblemsChanged _) => Note("CurrentProblemsChanged"));
        EventManager.Subscribe(this, (TransformationEventPromoStatusChanged _) => Note("PromoStatusChanged"));
    }

    /// <summary>
    /// Reads the controller at the moment of arrival, so a line tells whether coins and problems
    /// had changed before the announcement.
    /// </summary>
    private void Note(string record) => records.Add($"{record} | coins {Event.SportCoins}, open {Event.CurrentProblems.Count}");

    [Fact]
    public void SolvingSpendsTheCoinsThenChangesTheProblems()
    {
        // 25 coins less the roof's 10 leave 15. The first record still counts one open problem,
        // because the coins go first; the second counts 1 - 1 + 2 = 2.
        Started(25);
        records.Clear();

        Event.Resolve(Roof, 0);

        Assert.Equal(["SportCoinsChanged | coins 15, open 1", "CurrentProblemsChanged | coins 15, open 2"], records);
    }

    [Fact]
    public void SolvingWithTooFewCoinsRefusesAndFiresNothing()
    {
        // One coin short of the roof's cost; the empty list below shows that the refusal comes
        // before either record is sent.
        Started(9);
        records.Clear();

        var refused = Assert.Throws<ArgumentException>(() => Event.Resolve(Roof, 0));

        Assert.Equal("It is not enough sport coins", refused.Message);
        Assert.Empty(records);
    }

    /// <summary>
    /// Earning is silent outside a running event, by either method, while spending announces itself
    /// even for an amount of 0.
    /// </summary>
    public static TheoryData<string, bool, Action<TransformationEventController>, string[]> CoinChanges => new()
    {
        { "coins earned while it runs", true, static e => e.AddSportCoins(5, ResourceFlowContextEnum.LevelWin, EnumOfferProto.None), ["SportCoinsChanged | coins 5, open 0"] },
        { "coins earned while it does not run", false, static e => e.AddSportCoins(5, ResourceFlowContextEnum.LevelWin, EnumOfferProto.None), [] },
        { "debug coins while it does not run", false, static e => e.DebugAddSportCoins(5), [] },
        { "coins spent while it does not run", false, static e => e.SpendSportCoins(0, ResourceFlowContextEnum.Transformation), ["SportCoinsChanged | coins 0, open 0"] },
    };

    [Theory]
    [MemberData(nameof(CoinChanges))]
    public void OnlySpendingIsAnnouncedWhileTheEventDoesNotRun(string @case, bool running, Action<TransformationEventController> change, string[] expected)
    {
        if (running)
            Running();
        records.Clear();

        change(Event);

        Assert.True(expected.SequenceEqual(records), @case + ": " + string.Join("; ", records));
    }

    [Fact]
    public void SolvingTheLastProblemEndsTheEventAtTheWaitsNextCheck()
    {
        // Resolve throws when the coins run short, so the sum has to cover all eight problems
        // below.
        Started(1000);
        // Started inside a frame, so that its waits continue on the frame loop as the game's start-up does.
        Test.World.TaskContext.Post(_ => Event.StartScheduling(CancellationToken.None), null);
        // Runs the posted callback, so the scheduling is already waiting when the problems are
        // solved.
        Test.RunFrame();
        foreach (int id in new[] { Roof, Tired, Clothes, Garden, Back, Hall, Party, Terrace })
            Event.Resolve(id, 0);
        // The last Resolve does not send the end record itself; it has to come from the scheduled
        // wait within the next two frames, and only once.
        Assert.DoesNotContain(records, r => r.StartsWith("Ended", StringComparison.Ordinal));

        Test.RunFrames(2);

        Assert.Single(records, r => r.StartsWith("Ended", StringComparison.Ordinal));
    }

    [Fact]
    public void RefreshingThePromotionsWithNoneAheadStillAnnouncesIt()
    {
        Running();
        records.Clear();

        Event.RefreshNextPromoUpdateTime();

        // The inner Single demands exactly one record and returns it; only its name is compared,
        // not the coins or problems.
        Assert.StartsWith("PromoStatusChanged", Assert.Single(records), StringComparison.Ordinal);
    }
}
