/*
 * Checks that a SeatPool gives each occupant one seat and deals properly with those who find none.
 * Without a room, TakeSeat returns null and remembers the character; with one, it returns the room
 * and remembers nobody. A freed seat is only announced, by sending seat-ready to one waiting
 * character, who must then call TakeSeat again to get it.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;

namespace Velmora.Tests.Levels.Queues;

public class SeatPoolTests : LevelSceneTest
{
    private SeatPool Pool(int seats, bool withRoom = false, bool ignoreReset = false) =>
        Build<SeatPool>("Waiting area", pool =>
        {
            for (int i = 0; i < seats; i++)
                pool.seats.Add(new GameObject("seat" + i));
            if (withRoom)
                pool.room = new GameObject("Lounge").AddComponent<RoomBase>();
            pool.ignoreReset = ignoreReset;
        });

    [Fact]
    public void SeatsGoOncePerOccupantAndACharacterFindingNoneWaitsForTheNextFreedOne()
    {
        var pool = Pool(2);
        var (a, b, c) = (Member<Character>("A"), Member<Character>("B"), Member<Character>("C"));
        var seatOfA = pool.TakeSeat(a.GameObject);
        var seatOfB = pool.TakeSeat(b.GameObject);

        Assert.NotNull(seatOfA);
        Assert.NotNull(seatOfB);
        Assert.NotSame(seatOfA, seatOfB);
        Assert.Same(seatOfA, pool.TakeSeat(a.GameObject));
        Assert.Null(pool.TakeSeat(c.GameObject));
        // Asking again must not record C twice, or the release of A's seat further down would call
        // it a second time.
        Assert.Null(pool.TakeSeat(c.GameObject));
        Assert.False(pool.HasFreeSeats);

        pool.ReleaseSeat(b.GameObject);

        Assert.Equal(["C seat-ready"], Heard);
        // B's seat is the only free one, so C must get exactly that one.
        Assert.Same(seatOfB, pool.TakeSeat(c.GameObject));
        pool.ReleaseSeat(a.GameObject);
        Assert.Equal(["C seat-ready"], Heard);
        Assert.True(pool.HasFreeSeats);
    }

    [Fact]
    public void WithARoomTheOverflowIsSentThereAndNotRecorded()
    {
        var pool = Pool(1, withRoom: true);
        var (a, b) = (Member<Character>("A"), Member<Character>("B"));
        pool.TakeSeat(a.GameObject);

        Assert.Equal("Lounge", pool.TakeSeat(b.GameObject)?.Name);

        pool.ReleaseSeat(a.GameObject);
        // B holds no seat and was never recorded, so releasing it changes nothing.
        pool.ReleaseSeat(b.GameObject);
        Assert.Empty(Heard);
        Assert.True(pool.HasFreeSeats);
    }

    [Fact]
    public void EverySeatIsHandedOutBeforeAnyoneIsTurnedAway()
    {
        var pool = Pool(5);
        var seats = Enumerable.Range(0, 5).Select(i => pool.TakeSeat(Member<Character>("G" + i).GameObject)?.Name).ToList();

        // The sequence in which seats are given out is left open, so the names are sorted first. A
        // seat given twice or a refusal would break the match.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "seat" + i), seats.Order());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ALevelResetFreesEverySeatAndForgetsTheWaitingUnlessToldNotTo(bool ignoreReset, bool freed)
    {
        var pool = Pool(1, ignoreReset: ignoreReset);
        var (a, b) = (Member<Character>("A"), Member<Character>("B"));
        pool.TakeSeat(a.GameObject);
        pool.TakeSeat(b.GameObject);
        Test.RunFrame();

        EventManager.Fire(new Level_Reset());
        // Shows what the pool still remembers. After a reset B is forgotten and nobody is called;
        // with ignoreReset A still holds the seat, and giving it up calls B.
        pool.ReleaseSeat(a.GameObject);

        Assert.Equal(!freed, Heard.Contains("B seat-ready"));
        Assert.True(pool.HasFreeSeats || !freed);
    }

    [Fact]
    public void ADestroyedCharacterGivesUpItsSeatAndItsPlaceAmongTheWaiting()
    {
        var pool = Pool(1);
        var (a, b, c) = (Member<Character>("A"), Member<Character>("B"), Member<Character>("C"));
        pool.TakeSeat(a.GameObject);
        pool.TakeSeat(b.GameObject);
        pool.TakeSeat(c.GameObject);

        // B goes first, while it is still waiting, so the seat freed by A must pass over it and be
        // offered to C.
        EngineObject.Destroy(b.GameObject);
        EngineObject.Destroy(a.GameObject);

        Assert.Equal(["C seat-ready"], Heard);
        Assert.Equal("seat0", pool.TakeSeat(c.GameObject)?.Name);
    }
}
