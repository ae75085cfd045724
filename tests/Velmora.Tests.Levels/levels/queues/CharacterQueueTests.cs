/*
 * Puts guests and other characters through lines that they join, leave, finish in, or are
 * destroyed in, and checks who is called forward, where each one stands and whose turn it is. A
 * test builds its line with Line, fills it from Guests in the order A, B, C, and then compares
 * Heard, where each entry is a character's name followed by the event it received. Joining sends
 * events of its own, so tests interested in a later step clear Heard after the line is filled.
 * Orders, where they matter, are attached with Open and moved on with SetOrderState, to which the
 * line reacts.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Levels.Queues;

public class CharacterQueueTests : LevelSceneTest
{
    /// <summary>
    /// Places are named by index, so a test can tell from a name alone which place GetSeat chose.
    /// The "Lobby" room is the answer for every position without a usable place, and the side door
    /// is a separate object so that the two cannot be confused when they are handed to a guest
    /// waiting outside.
    /// </summary>
    private GuestQueue Line(int places, bool readyOnFirstServed = false, bool ignoreReset = false) =>
        Build<GuestQueue>("Desk", line =>
        {
            for (int i = 0; i < places; i++)
                line.seats.Add(Point("place" + i, i));
            line.room = new GameObject("Lobby").AddComponent<RoomBase>();
            line.roomSecondDoor = new GameObject("Side door");
            line.ReadyOnFirstServed = readyOnFirstServed;
            line.IgnoreReset = ignoreReset;
        });

    /// <summary>
    /// Names count up from 'A', so 3 gives A, B and C. ToArray makes the guests once; a lazy
    /// sequence would call Member again each time it was walked.
    /// </summary>
    private Guest[] Guests(int count) => Enumerable.Range(0, count).Select(i => Member<Guest>(((char)('A' + i)).ToString())).ToArray();

    /// <summary>
    /// Links guest and order in both directions and returns the order, since the assignment is
    /// itself the value. The state is set directly here; tests that want the line to notice a
    /// change go through SetOrderState.
    /// </summary>
    private static Order Open(Guest guest, Order.State state) => guest.order = new Order { guest = guest, state = state };

    [Fact]
    public void TheFirstToJoinIsCalledAtOnceAndOnlyAGuestLineCountsItAsHavingAPlace()
    {
        var line = Build<CharacterQueue>("Counter", _ => { });
        var guests = Line(3);

        // The result tells whether the character has a place, not whether it was called: Walker
        // gets false here and still hears queue-ready below.
        Assert.False(line.Enqueue(Member<Character>("Walker").GameObject));
        Assert.True(guests.Enqueue(Guests(1)[0].GameObject));

        Assert.Equal(["Walker queue-ready", "A queue-ready"], Heard);
        Assert.Equal("A", guests.Current?.Name);
    }

    /// <summary>
    /// Only a new head hears queue-ready. The others hear queue-updated even if they did not move:
    /// when C leaves from the end, A and B keep positions 0 and 1 and are still told.
    /// </summary>
    public static TheoryData<int, string[], string?> Departures => new()
    {
        // who leaves a line of A, B, C; what the others hear; whose turn it is then
        { 0, ["B queue-ready", "C queue-updated"], "B" },
        { 1, ["A queue-updated", "C queue-updated"], "A" },
        { 2, ["A queue-updated", "B queue-updated"], "A" },
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void ALeavingCharacterMovesTheLineAndANewHeadIsCalled(int leaving, string[] heard, string? turn)
    {
        var line = Line(3);
        var guests = Guests(3);
        foreach (var guest in guests)
            line.Enqueue(guest.GameObject);
        Heard.Clear();

        line.Release(guests[leaving].GameObject);

        Assert.Equal(heard, Heard);
        Assert.Equal(turn, line.Current?.Name);
        Assert.Equal(-1, line.GetPosition(guests[leaving]));
    }

    [Fact]
    public void JoiningTwiceOnlyWarnsAndLeavingALineOneIsNotInDoesNothing()
    {
        using var log = new LogCapture();
        var line = Line(3);
        var (a, b) = (Guests(2)[0], Member<Guest>("B"));
        line.Enqueue(a.GameObject);
        line.Enqueue(b.GameObject);
        Heard.Clear();

        // The second join still answers true, because B does hold a place. The positions 0 and 1
        // checked below show that it was neither added again nor moved.
        Assert.True(line.Enqueue(b.GameObject));
        line.Release(Member<Guest>("Stranger").GameObject);

        Assert.Contains("B tried to enqueue at + Desk twice!", log.Warnings);
        Assert.Empty(Heard);
        Assert.Equal([0, 1], new[] { line.GetPosition(a), line.GetPosition(b) });
    }

    /// <summary>
    /// Three places cover positions 0 to 2, so 3 is the first one past the end, and -1 is what
    /// GetPosition answers for someone who is not in the line.
    /// </summary>
    [Theory]
    [InlineData(0, "place0")]
    [InlineData(2, "place2")]
    [InlineData(3, "Lobby")]
    [InlineData(-1, "Lobby")]
    public void APositionGivesItsPlaceAndAnyOtherTheRoom(int position, string place)
    {
        Assert.Equal(place, Line(3).GetSeat(position)?.Name);
    }

    [Fact]
    public void AskingThePlaceOfACharacterNotInTheLineIsReportedAndAnsweredWithTheRoom()
    {
        using var log = new LogCapture();
        var line = Line(2);
        var stranger = Member<Guest>("Stranger");

        Assert.Equal(-1, line.GetPosition(stranger));
        Assert.Equal("Lobby", line.GetSeat(stranger.GameObject)?.Name);
        Assert.Contains(log.Errors, e => e.Contains("Error in CharacterQueueBase: Occupant not found in queue. Queue count = 0, occupant: Stranger"));
    }

    [Fact]
    public void APlaceThatCannotBeReadIsReportedAndAnsweredWithTheRoom()
    {
        using var log = new LogCapture();
        var line = Line(1);
        // Position 1 is now within the list but holds nothing, so the room has to come from
        // handling the failed read, not from the range check.
        line.seats.Add(null!);

        Assert.Equal("Lobby", line.GetSeat(1)?.Name);
        Assert.Contains(log.Errors, e => e.Contains("Error in CharacterQueueBase: "));
    }

    /// <summary>
    /// EnqueueHard asks whether there is room and, if not, keeps the guest in a second line
    /// outside; Enqueue is what takes a place. A guest let in therefore calls both, in that order,
    /// and one turned away waits for hardQueue-ready before calling Enqueue.
    /// </summary>
    [Fact]
    public void AGuestArrivingAtAFullLineWaitsOutsideUntilAPlaceFreesUp()
    {
        var line = Line(3);
        var guests = Guests(4);
        foreach (var guest in guests[..3])
        {
            Assert.True(line.EnqueueHard(guest.GameObject));
            Assert.True(line.Enqueue(guest.GameObject));
        }
        Heard.Clear();

        // Being turned away sends no event. The guest learns where to wait from two variables of
        // its Routine tree, the room and its second door.
        Assert.False(line.EnqueueHard(guests[3].GameObject));
        Assert.Equal("Lobby", (guests[3].RoutineBehavior!.GetVariable("queueRoom")!.GetValue() as GameObject)?.Name);
        Assert.Equal("Side door", (guests[3].RoutineBehavior!.GetVariable("queueRoomSecondDoor")!.GetValue() as GameObject)?.Name);
        Assert.Empty(Heard);

        // B leaves from the middle, so it is the free place that calls D, not a change of head.
        line.Release(guests[1].GameObject);
        Assert.Contains("D hardQueue-ready", Heard);

        Assert.True(line.Enqueue(guests[3].GameObject));
        line.Release(guests[0].GameObject);
        line.Release(guests[2].GameObject);
        line.Release(guests[3].GameObject);
        Assert.True(line.IsEmpty);
        // D left the outside line when it was let in, so the three departures after that must not
        // call it a second time.
        Assert.Single(Heard, h => h == "D hardQueue-ready");
    }

    [Fact]
    public void OnlyTheFirstOpenOrderOfTheLineIsUnlocked()
    {
        var line = Line(3);
        var guests = Guests(3);
        // IN_SERVICE does not count as open, so A's order stays locked and the unlock goes to B.
        // C's NON_SERVABLE order does count, but it stands behind B's and has to wait.
        var orders = new[] { Open(guests[0], Order.State.IN_SERVICE), Open(guests[1], Order.State.SERVABLE), Open(guests[2], Order.State.NON_SERVABLE) };
        orders[0].IsLocked = true;
        orders[1].IsLocked = true;

        foreach (var guest in guests)
            line.Enqueue(guest.GameObject);

        Assert.Equal([true, false, true], orders.Select(o => o.IsLocked));

        // B stays in the line; finishing its order is enough to pass the unlock on to C.
        guests[1].SetOrderState(Order.State.COMPLETE);
        Assert.False(orders[2].IsLocked);
    }

    /// <summary>
    /// COMPLETE and EXPIRED both finish a head, IN_SERVICE does not. The last row shows that
    /// without ReadyOnFirstServed even a completed head keeps its turn until it leaves.
    /// </summary>
    [Theory]
    [InlineData(true, Order.State.COMPLETE, "B")]
    [InlineData(true, Order.State.EXPIRED, "B")]
    [InlineData(true, Order.State.IN_SERVICE, "A")]
    [InlineData(false, Order.State.COMPLETE, "A")]
    public void AFinishedHeadCallsTheGuestBehindItWhenTheLineIsToldTo(bool readyOnFirstServed, Order.State state, string turn)
    {
        var line = Line(3, readyOnFirstServed);
        var guests = Guests(2);
        Open(guests[0], Order.State.SERVABLE);
        foreach (var guest in guests)
            line.Enqueue(guest.GameObject);
        Heard.Clear();

        guests[0].SetOrderState(state);

        Assert.Equal(turn, line.Current?.Name);
        Assert.Equal(turn == "B" ? ["B queue-ready"] : Array.Empty<string>(), Heard);
    }

    [Fact]
    public void AGuestThatLeftNoLongerMovesTheLocksOfTheLine()
    {
        // With ReadyOnFirstServed on, a line still listening to A's order would have a reason to
        // call someone, so a forgotten subscription would show up in Heard.
        var line = Line(3, readyOnFirstServed: true);
        var guests = Guests(2);
        Open(guests[0], Order.State.SERVABLE);
        foreach (var guest in guests)
            line.Enqueue(guest.GameObject);
        line.Release(guests[0].GameObject);
        Heard.Clear();

        guests[0].SetOrderState(Order.State.COMPLETE);

        Assert.Empty(Heard);
        Assert.Equal("B", line.Current?.Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALevelResetEmptiesTheLineUnlessItIsToldNotTo(bool ignoreReset, bool emptied)
    {
        var line = Line(1, ignoreReset: ignoreReset);
        var guests = Guests(2);
        line.Enqueue(guests[0].GameObject);
        // The only place is taken by A, so B waits outside and the reset meets both lines
        // occupied.
        line.EnqueueHard(guests[1].GameObject);
        Test.RunFrame();

        EventManager.Fire(new Level_Reset());

        Assert.Equal(emptied, line.IsEmpty);
        Assert.Equal(emptied ? null : "A", line.Current?.Name);
        // A forced reset empties the line even when IgnoreReset kept it through the level reset.
        line.ForceReset();
        Assert.True(line.IsEmpty);
    }

    [Fact]
    public void ADestroyedGuestLeavesTheLineAndTheOutsideLineAndTheNextIsCalled()
    {
        var line = Line(1);
        var guests = Guests(3);
        line.Enqueue(guests[0].GameObject);
        // Enqueue accepts B although the line has one place; only EnqueueHard turns guests away.
        // When A is destroyed, B moves into that place, so C is not called until B is gone too.
        line.Enqueue(guests[1].GameObject);
        line.EnqueueHard(guests[2].GameObject);
        Heard.Clear();

        EngineObject.Destroy(guests[0].GameObject);
        Assert.Equal(["B queue-ready"], Heard);

        EngineObject.Destroy(guests[1].GameObject);
        Assert.Equal(["B queue-ready", "C hardQueue-ready"], Heard);

        EngineObject.Destroy(guests[2].GameObject);
        Assert.True(line.IsEmpty);
        Assert.Null(line.Current);
    }

    [Fact]
    public void AGuestDestroyedLongAfterItLeftCallsNobodyForward()
    {
        var line = Line(2);
        var guests = Guests(4);
        line.Enqueue(guests[0].GameObject);
        line.Release(guests[0].GameObject);
        line.Enqueue(guests[1].GameObject);
        line.Enqueue(guests[2].GameObject);
        line.EnqueueHard(guests[3].GameObject);
        // This frees a place and calls D, who does not join. A place is thus open when A is
        // destroyed, and treating that as another departure could call someone again.
        line.Release(guests[2].GameObject);
        Heard.Clear();

        EngineObject.Destroy(guests[0].GameObject);

        Assert.Empty(Heard);
        Assert.Equal("B", line.Current?.Name);
    }

    [Fact]
    public void FindFirstWalksTheLineHeadFirst()
    {
        var line = Line(3);
        var guests = Guests(3);
        foreach (var guest in guests)
            line.Enqueue(guest.GameObject);
        // A has no order while B and C both do, so getting B shows that the search starts at the
        // head and stops at the first match.
        Open(guests[1], Order.State.SERVABLE);
        Open(guests[2], Order.State.SERVABLE);
        Heard.Clear();

        Assert.Same(guests[1], line.FindFirst(g => g.order != null));
        Assert.Null(line.FindFirst(g => g.Name == "Z"));
        line.SendToCurrent("queue-updated");
        line.SendToAll("seat-ready");
        Assert.Equal(["A queue-updated", "A seat-ready", "B seat-ready", "C seat-ready"], Heard);
    }
}
