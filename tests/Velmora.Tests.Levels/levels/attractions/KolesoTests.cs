/*
 * Checks the wheel's turning, boarding and unloading on wheels built in code. Time passes only by
 * running frames, 60 to the second, and each step takes two seconds and turns the wheel by one
 * cabin's share of the circle. A rider is placed in the line, the wheel is told through Enqueue
 * that someone asks, and OnRiderEnter and OnRiderExit stand for the guest's own walk in and out.
 * The events the wheel sends to riders are gathered in Heard, whose order the tests compare.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Game;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Attractions;

/// <summary>The Ferris wheel turning step by step, stopping only where its riders board and leave.</summary>
public sealed class KolesoTests : LevelSceneTest
{
    private static readonly string[] RideEvents = [Koleso.InEvent, Koleso.OutEvent, Koleso.StartEvent];

    private readonly GuestQueue line;

    /// <summary>
    /// The line has one place and is built first, since the wheel's set-up hands it over as its
    /// queue.
    /// </summary>
    public KolesoTests() => line = Build<GuestQueue>("Line", queue => queue.seats.Add(Point("Place")));

    private Koleso Wheel(int cabins, AnimationCurve? curve = null) => Build<Koleso>("Wheel", wheel =>
    {
        for (int i = 0; i < cabins; i++)
        {
            // Each cabin needs a child named "door", whose active state tells whether the cabin is
            // shut.
            var cabin = new GameObject("Cabin" + i).Transform;
            cabin.SetParent(wheel.Transform);
            new GameObject("door").Transform.SetParent(cabin);
            wheel.cabins.Add(cabin);
        }
        wheel.rotationCurve = curve;
        wheel.queue = line;
    });

    private Guest Rider(string name, Order.State state)
    {
        var guest = Member<Guest>(name);
        // Paused here so that the boarding test can see the wheel release the walker.
        guest.GameObject.AddComponent<PersonWalker>().IsPaused = true;
        foreach (var id in RideEvents)
            guest.RoutineBehavior!.RegisterEvent(id, () => Heard.Add(name + " " + id));
        guest.order = new Order { guest = guest, state = state };
        line.Enqueue(guest.GameObject);
        // Joining the line is itself heard as an event; it is dropped so that Heard holds only
        // what the wheel sends.
        Heard.Remove(name + " queue-ready");
        return guest;
    }

    private static void Seconds(Velmora.Tests.Harness.TestHost test, float seconds) => test.RunFrames((int)Math.Round(seconds * 60f));

    /// <summary>The head of the line asks halfway through the first step, and the wheel comes to its first stop.</summary>
    private void AskWhileTurning(Koleso wheel)
    {
        // The request comes at 1 s, inside the two-second step, and the further 1.1 s carries the
        // wheel just past the step's end at 2 s. This holds for any number of cabins, as the
        // step's time does not depend on it.
        Seconds(Test, 1f);
        wheel.Enqueue();
        Assert.DoesNotContain(Heard, line => line.EndsWith(Koleso.InEvent, StringComparison.Ordinal));
        Seconds(Test, 1.1f);
    }

    public sealed record Turn(string? Curve, float Seconds, float Degrees);

    /// <summary>
    /// With six cabins a step is 30 degrees. At 3 s one step is done and the second is half way,
    /// giving 30 + 15 = 45; at 25 s twelve steps have closed the circle and 15 degrees of the next
    /// remain.
    /// </summary>
    public static TheoryData<Case<Turn>> Turns => Case.Table<Turn>(new()
    {
        ["halfway through the first step"] = new(null, 1f, 15f),
        ["halfway through the second step"] = new(null, 3f, 45f),
        ["the last step of a full turn"] = new(null, 23f, 345f),
        ["on into the second turn"] = new(null, 25f, 15f),
        ["a curve above one holds the step's end"] = new("steep", 1.5f, 30f),
        ["a curve below nought holds the step's start"] = new("sunk", 2.5f, 30f),
    });

    [Theory]
    [MemberData(nameof(Turns))]
    public void AWheelWithoutRidersTurnsOneEasedStepEverySegmentAndNeverStops(Case<Turn> row)
    {
        var curve = row.Data.Curve switch
        {
            "steep" => AnimationCurve.Linear(0f, 0f, 1f, 2f),
            "sunk" => AnimationCurve.Linear(0f, -1f, 1f, 1f),
            _ => null,
        };
        var wheel = Wheel(6, curve);

        Seconds(Test, row.Data.Seconds);

        // Each stop starts the next step afresh, so a step may take one frame beyond its time.
        float lag = (int)(row.Data.Seconds / 2f) * 0.25f;
        // One frame is worth 30 / 120 = 0.25 degrees, so after eleven stops at 23 s the wheel may
        // trail by 2.75 degrees; half a degree more is allowed either way.
        Assert.InRange(wheel.Transform.LocalRotationZ, row.Data.Degrees - lag - 0.5f, row.Data.Degrees + 0.5f);
        Assert.True(wheel.isMoving);
        // The cabins hang upright although their parent has turned.
        Assert.All(wheel.cabins, cabin => Assert.Equal(0f, cabin.RotationZ, 3));
        Assert.Empty(Heard);
    }

    public sealed record Request(Order.State? State, bool Queued);

    public static TheoryData<Case<Request>> Requests => Case.Table<Request>(new()
    {
        ["a servable guest waits for the next stop"] = new(Order.State.SERVABLE, true),
        ["a guest without an order waits too"] = new(null, true),
        ["an expired order is ignored"] = new(Order.State.EXPIRED, false),
        ["an empty line brings nobody"] = new(Order.State.NON_SERVABLE, false),
    });

    [Theory]
    [MemberData(nameof(Requests))]
    public void AGuestAskingWhileTheWheelTurnsIsCalledInOnlyAtTheNextStop(Case<Request> row)
    {
        var wheel = Wheel(6);
        var guest = Rider("A", row.Data.State ?? Order.State.SERVABLE);
        // A null state in the row stands for a guest with no order at all, not for an order
        // without a state.
        if (row.Data.State == null)
            guest.order = null;
        if (row.Name == "an empty line brings nobody")
            line.Release(guest.GameObject);

        AskWhileTurning(wheel);

        Assert.Equal(row.Data.Queued ? guest : null, wheel.queuedRider);
        Assert.Equal(row.Data.Queued ? ["A koleso-in"] : [], Heard);
        Assert.Equal(!row.Data.Queued, wheel.isMoving);
        // After one step, cabin 5 is at the boarding place. Its door object is inactive while the
        // door is open.
        Assert.Equal(!row.Data.Queued, wheel.cabins[5].Find("door")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARiderBoardsRidesOneFullTurnAndLeavesWhileTheNextGuestBoardsTheSameCabin()
    {
        var wheel = Wheel(6);
        var first = Rider("A", Order.State.SERVABLE);
        AskWhileTurning(wheel);
        float stoppedAt = wheel.Transform.LocalRotationZ;
        // Longer than a whole step, which shows that the wheel waits for its rider and not for a
        // timer.
        Seconds(Test, 3f);
        Assert.Equal(stoppedAt, wheel.Transform.LocalRotationZ);

        wheel.OnRiderEnter(first.GameObject);
        Test.RunFrame();
        var cabin = wheel.cabins[5];
        Assert.Same(cabin, first.Transform.Parent);
        Assert.False(first.Walker!.IsPaused);
        Assert.Same(first, wheel.riders[5]);
        Assert.True(cabin.Find("door")!.GameObject.ActiveSelf);
        Assert.True(wheel.isMoving);
        Assert.Equal(["A koleso-in", "A koleso-start"], Heard);
        // The first guest leaves the line so that the second will be at its head.
        line.Release(first.GameObject);
        Heard.Clear();

        // A full turn is six steps of two seconds, so nothing may be heard at 11.8 s, and the call
        // to get off must have come by 12.1 s.
        Seconds(Test, 11.8f);
        Assert.Empty(Heard);
        Seconds(Test, 0.3f);
        Assert.Equal(["A koleso-out"], Heard);
        Assert.Null(first.Transform.Parent);
        Assert.False(wheel.isMoving);

        var second = Rider("B", Order.State.SERVABLE);
        // The wheel is already standing, so this request is answered at once and not at a later
        // stop.
        wheel.Enqueue();
        Assert.Equal(["A koleso-out", "B koleso-in"], Heard);
        wheel.OnRiderExit(first.GameObject);
        // The first rider is out but the called guest is not yet in, and the wheel must hold for
        // that guest.
        Seconds(Test, 1f);
        Assert.False(wheel.isMoving);
        wheel.OnRiderEnter(second.GameObject);
        Test.RunFrame();

        Assert.Same(second, wheel.riders[5]);
        Assert.Same(cabin, second.Transform.Parent);
        Assert.True(wheel.isMoving);
        // Cabin 5 has just been served and the wheel is on its way to the one before it.
        Assert.Equal(4, wheel.current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARiderGoneFromTheSceneWhileTheDoorIsOpenDoesNotStopTheWheelForGood(bool boarding)
    {
        var wheel = Wheel(2);
        var rider = Rider("A", Order.State.SERVABLE);
        AskWhileTurning(wheel);
        if (!boarding)
        {
            wheel.OnRiderEnter(rider.GameObject);
            Test.RunFrame();
            line.Release(rider.GameObject);
            // Two cabins make a full turn of 4 s, so the rider is back at the stop with the door
            // open.
            Seconds(Test, 4.2f);
            Assert.Contains("A koleso-out", Heard);
        }
        Assert.False(wheel.isMoving);

        // The guest can now neither enter nor leave, so the wheel has to notice the loss itself
        // and free the seat and the call.
        EngineObject.Destroy(rider.GameObject);
        Test.RunFrames(2);

        Assert.True(wheel.isMoving);
        Assert.Null(wheel.queuedRider);
        Assert.All(wheel.riders, seat => Assert.Null(seat));
    }

    [Fact]
    public void ARiderGoneFromTheSceneDoesNotHoldTheWheelAtItsCabin()
    {
        var wheel = Wheel(2);
        var rider = Rider("A", Order.State.SERVABLE);
        AskWhileTurning(wheel);
        wheel.OnRiderEnter(rider.GameObject);
        Test.RunFrame();

        EngineObject.Destroy(rider.GameObject);
        // Past the 4 s at which a living rider would have stopped the wheel to get off.
        Seconds(Test, 4.2f);

        Assert.True(wheel.isMoving);
        Assert.All(wheel.riders, seat => Assert.Null(seat));
    }
}
