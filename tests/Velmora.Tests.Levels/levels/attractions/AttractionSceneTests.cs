/*
 * Loads the fixture scene of attractions and checks that the values and links in its documents
 * reach the running components. One test lets a guest's behaviour tree drive a whole wheel ride,
 * the other exercises the remaining props one after another. Both open the log capture before
 * loading, so errors raised by the load itself also fail them.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Injection;
using Velmora.Engine.Particles;
using Velmora.Game;
using Velmora.Game.Hotels;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Attractions;

/// <summary>The attractions of a scene document, with a rider whose tree document rides the wheel.</summary>
public sealed class AttractionSceneTests : LevelSceneTest
{
    /// <summary>Guests register with the guest manager, which the game binds in its project container.</summary>
    private void Load()
    {
        // The binding has to exist before the scene loads, because its guests look for the manager
        // as they come in.
        ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        Test.World.Scenes.Load("FixtureAttractions", LoadSceneMode.Additive);
        Test.RunFrames(2);
    }

    [Fact]
    public void ARiderFromItsTreeDocumentBoardsAtTheNextStopRidesAFullTurnAndGetsOff()
    {
        using var log = new LogCapture();
        Load();
        var wheel = Test.Find<Koleso>("Wheel");
        var rider = Test.Find<Guest>("Rider");
        var ride = rider.RoutineBehavior!;
        // The tree acts on these three variables, so they are set before it is enabled.
        ride.SetVariableValue("self", rider.GameObject);
        ride.SetVariableValue("line", Test.Find("Line"));
        ride.SetVariableValue("wheel", wheel.GameObject);

        ride.EnableBehaviour();
        Test.RunUntil(() => rider.Transform.Parent != null, 120, "boarding");
        // Kept now because getting off clears the parent, and the cabin is compared only after the
        // ride.
        var cabin = rider.Transform.Parent!;
        Test.RunUntil(() => ride.ExecutionStatus == TreeStatus.Success, 600, "the ride");

        Assert.Same(wheel.cabins[3], cabin);
        Assert.Null(rider.Transform.Parent);
        Assert.True(Test.Find<GuestQueue>("Line").IsEmpty);
        Assert.All(wheel.riders, seat => Assert.Null(seat));
        Assert.True(wheel.isMoving);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheOtherPropsTakeWhatTheirDocumentSays()
    {
        using var log = new LogCapture();
        Load();
        var rack = Test.Find<ScooterRack>("Rack");
        Assert.Equal((2, "Seat"), (rack._availableScooters, rack.SeatPoint?.Name));
        // Two scooters are free, so the first two guests get 0 and 1 and the third gets -1,
        // meaning none is left.
        Assert.Equal([0, 1, -1], new[] { "A", "B", "C" }.Select(name => rack.AssignScooter(new GameObject(name))));

        var fireplace = Test.Find<Fireplace>("Fireplace");
        Assert.False(fireplace.Enabled);
        fireplace.EnableWarm();
        // Long enough for the warming set in the document to run out, after which the fireplace
        // has disabled itself.
        Test.RunFrames(130);
        Assert.Equal((false, 1f), (fireplace.Enabled, fireplace.warmProcess));

        Assert.Equal(2, Test.Find<SouvenirFeeder>("Stand").slots.Count);
        Assert.False(Test.Find("Themed guest/Wreath").ActiveSelf);

        Test.Find<SceneObjectSimpleTriggeredAnimator>("Press").InvokeAnimatorEvent(Character.TriggerEventEnum.StartCustomOperating);
        Assert.True(Test.Find("Press/Steam").ActiveSelf);
        Assert.True(Test.Find<ParticleSystem>("Press/Sparks").IsEmitting);
        Assert.Empty(log.Errors);
    }
}
