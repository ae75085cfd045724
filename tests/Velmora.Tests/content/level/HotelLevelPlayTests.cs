/*
 * Plays the hotel's levels through their directors and follows the guests from preloading to
 * leaving the line. Prepared loads the hotel, hands the level's packed variables to its director
 * and runs the preparation to its end, leaving the guests preloaded but inactive. The tests then
 * set IsPlaying themselves and poll the guests, their orders and the GuestQueue frame by frame.
 */
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Content.Level;

/// <summary>The first hotel's director and guests on the hotel's own layout, with each level's packed variables.</summary>
public sealed class HotelLevelPlayTests : HotelLevelTest
{
    /// <summary>
    /// The guests of a level past the first: the first level's lesson holds its later guests until its first guest
    /// has gone, which a test of the line itself does not want.
    /// </summary>
    private const int PlainLevel = 1;

    /// <summary>The objective counts the guests the director brings, so the last guest's going can end the level.</summary>
    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void EachLevelsDirectorPreloadsAsManyGuestsAsTheLevelCountsWithAllItsOrders(int index)
    {
        var level = Levels[index];
        using var log = new LogCapture();
        var director = Prepared(level);

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Null(director.PreparationFailure);
        Assert.Equal(level.guests, director.DirectedPreloads.Count);
        Assert.Equal(level.director_vars.totalOrders, director.OrderCounts.Sum());
        Assert.All(director.DirectedPreloads, guest => Assert.False(guest.ActiveSelf));
    }

    [Fact]
    public void GuestsShowOnlyOncePlayBeginsThenQueueAskAndLeaveWhenTheirOrdersExpire()
    {
        // A level past the first is used so that later guests come without waiting for the first
        // one to go.
        var director = Prepared(Levels[PlainLevel]);
        var guests = director.DirectedPreloads.ToArray();
        int left = 0;
        EventManager.Subscribe<Guest_Left>(this, _ => left++);
        Test.RunFrames(30);
        // Half a second after the preparation nobody may show, since IsPlaying is still unset.
        Assert.All(guests, guest => Assert.False(guest.ActiveSelf));

        LevelController.Instance!.IsPlaying = true;
        // Only guests with at least one planned order are kept, so waiting for the order of
        // asking[0] cannot hang on a guest who just passes through.
        var asking = Asking(director);
        var first = asking[0];
        var line = Waypoint.TryGetEnabledFast("guest-line")!.GetComponent<GuestQueue>()!;
        Test.RunUntil(() => line.Current == first.GameObject, 20 * 60, "the first guest in line");
        Test.RunUntil(() => first.order is { state: Order.State.SERVABLE }, 5 * 60, "the first order");
        Assert.False(first.order!.IsLocked);
        var order = first.order;
        var second = asking[1];
        var stages = new List<string>();
        bool secondWaitedLocked = false;
        Test.RunUntil(() =>
        {
            // A stage is the speed plus "!" while the decay warning is on, noted only when it
            // changes, so thousands of frames shrink to entries such as "FAST", "FAST!", "MEDIUM".
            string stage = $"{order.speed}{(order.DecayWarning ? "!" : "")}";
            if (stages.Count == 0 || stages[^1] != stage)
                stages.Add(stage);
            // Latched, because the second order need only be seen servable and locked on some
            // frame before the first one expires.
            secondWaitedLocked |= second.order is { state: Order.State.SERVABLE, IsLocked: true };
            return order.state == Order.State.EXPIRED;
        }, 60 * 60, "the first order's expiry");
        Assert.Equal(["FAST", "FAST!", "MEDIUM", "MEDIUM!", "SLOW", "SLOW!"], stages);
        Assert.True(secondWaitedLocked, "the second guest's order waited locked behind the first");
        Test.RunUntil(() => left == guests.Length, 120 * 60, "every guest gone");
        Assert.True(line.IsEmpty);
    }

    /// <summary>A guest left standing at its old place would be served from the wrong spot and block the one behind.</summary>
    [Fact]
    public void GuestsBehindStepUpToTheFreedPlacesWhenSomeoneAheadLeaves()
    {
        var director = Prepared(Levels[PlainLevel]);
        LevelController.Instance!.IsPlaying = true;
        var guests = director.DirectedPreloads.Select(guest => guest.GetComponent<Guest>()!).ToArray();
        var line = Waypoint.TryGetEnabledFast("guest-line")!.GetComponent<GuestQueue>()!;
        bool InLine(Guest guest) => line.FindFirst(member => member == guest) != null;
        Guest[] Standing() => guests.Where(InLine).OrderBy(line.GetPosition).ToArray();
        // Valid only for a guest in the line, because its position there indexes the seats;
        // callers check InLine first.
        bool AtOwnPlace(Guest guest) =>
            System.Numerics.Vector3.Distance(guest.Transform.Position, line.seats[line.GetPosition(guest)].Position) < 2f;

        Test.RunUntil(() => Standing() is { Length: >= 3 } standing && standing.All(AtOwnPlace), 60 * 60, "three guests at their places");
        var before = Standing();
        Test.RunUntil(() => !before.All(InLine), 60 * 60, "a guest leaving the line");
        // With A, B and C standing and B gone, this gives 1, and only C counts as behind.
        int freed = Array.FindIndex(before, guest => !InLine(guest));
        var behind = before.Skip(freed + 1).ToArray();
        // Had only the last in line left, nobody would need to step up and the test would show
        // nothing.
        Assert.NotEmpty(behind);

        // Guests who leave in the meantime are excused, so the assertion below makes sure that at
        // least one is still in line.
        Test.RunUntil(() => behind.All(guest => !InLine(guest) || AtOwnPlace(guest)), 10 * 60, "the guests behind at their new places");
        Assert.Contains(behind, InLine);
    }

    /// <summary>
    /// The order matters: the variables are set before the director is activated and prepared.
    /// Preparation is a routine that advances with the frames, so the world runs until it finishes.
    /// </summary>
    private LevelDirector Prepared(game.ConfLevelInfo level)
    {
        Load();
        var container = LevelController.Instance!.LevelContainer!;
        var director = LevelDirector.SelectIn(container, level.director_name)!;
        director.SetVariables(level.director_vars, container.GameObject.GetComponent<AssetsContainer>());
        director.Activate();
        var routine = director.StartRoutine(director.Prepare());
        Test.RunUntil(() => !routine.IsRunning, what: "the preparation");
        return director;
    }
}
