/*
 * Sends cars along the test street with SpawnPasserCar and checks which car drives, when none may,
 * and what happens to shadows. Each test builds a spawner tree on the shared Director, runs it
 * with RunOnce, and reads the status, the spawned object and the director's list of cars. The task
 * takes its cars from a left or a right table, depending on where the way ends compared with its
 * start. Object names end in a number from PasserbyAsset.Counter, which the base class sets to 1
 * before each test.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Tasks;

namespace Velmora.Tests.Characters.Tasks.Passers;

public sealed class PasserCarTests : PasserTest
{
    /// <summary>
    /// Ways start at "west", x = 1. "east" lies to the right and uses the right table; "up" has the
    /// same x and falls to the left one. With a limit of 0 not even the first car fits, as 0
    /// driving is not fewer than 0.
    /// </summary>
    public static TheoryData<string, int, string?> Ways => new()
    {
        // way's end, most cars at once, the car that drives (none: the spawn fails)
        { "east", 0, null },
        { "east", 1, "right_1" },
        { "west", 1, "left_1" },
        { "up", 1, "left_1" },
        { "here", 1, "left_1" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void ACarDrivesByTheTableOfItsDirectionWhileFewerThanTheMostDrive(string end, int maxActiveCar, string? expected)
    {
        Place("Up", "up", new Vector2(1, 9));
        // The end lies 0.000005 to the right of the start, a difference a float can hold at this
        // size. The left car is still expected, so so small a step must not count as going right.
        Place("Here", "here", new Vector2(1 + 5e-6f, 5));
        // The end is given twice: outPosition lets the task choose the table, while "to" fills the
        // "out" variable that is passed on to the car's own tree.
        var spawner = Spawner<SpawnPasserCar>(task =>
        {
            task.guestAsset = new CarAnimationsWeight
            {
                CarAnimationLeft = Animations(("Drive", 1f, 1, [Passer("left")])),
                CarAnimationRight = Animations(("Drive", 1f, 1, [Passer("right")])),
            };
            task.outPosition = new ScenePosition(ScenePosition.ValueType.UseWaypointKey, end, null);
            task.MaxActiveCar = maxActiveCar;
        }, to: end);

        var status = RunOnce(spawner);

        Assert.Equal(expected != null ? TreeStatus.Success : TreeStatus.Failure, status);
        Assert.Equal(expected, expected != null ? Spawned(spawner)!.Name : null);
        Assert.Equal(expected != null ? 1 : 0, Director.cars.Count);
    }

    [Fact]
    public void ACarAlreadyOnTheRoadOrOneTooManyDoesNotDrive()
    {
        var first = Passer("first");
        var second = Passer("second");
        var weights = new CarAnimationsWeight { CarAnimationRight = Animations(("Drive", 1f, 1, [first])) };
        var spawner = Spawner<SpawnPasserCar>(task =>
        {
            task.guestAsset = weights;
            task.outPosition = new ScenePosition(ScenePosition.ValueType.UseWaypointKey, "east", null);
            task.MaxActiveCar = 1;
        });

        Assert.Equal(TreeStatus.Success, RunOnce(spawner));
        // Two reasons refuse this run: the same asset is already out and the limit is reached.
        // Swapping in another asset below leaves only the limit, which must be enough alone.
        Assert.Equal(TreeStatus.Failure, RunOnce(spawner));
        weights.CarAnimationRight = Animations(("Drive", 1f, 1, [second]));
        Assert.Equal(TreeStatus.Failure, RunOnce(spawner));

        // The refused runs leave the result variable alone, so it still holds the first car here.
        Test.RunUntil(() => !Spawned(spawner)!.ActiveSelf, what: "the first car gone by");
        Assert.Equal(TreeStatus.Success, RunOnce(spawner));
        // The number is 2 although this is the fourth run, because a refused run uses up no
        // number.
        Assert.Equal("second_2", Spawned(spawner)!.Name);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APasserWearsTheSpawnersShadowAndACarHidesItsBaseShadow(bool car, bool shadowShown)
    {
        // This base carries a child that serves as its own shadow, so the test can tell hiding it
        // from not having one. It has to be in place before the spawner runs.
        HotelConfig.Instance!.passerbyBase = AssetDocument.Parse("shadowed-base", """
            { "objects": [ { "name": "Base", "components": [ { "type": "PersonWalker" }, { "type": "BehaviourTree", "fields": { "TreeName": "Logic" } } ],
              "children": [ { "name": "passer_shadow" } ] } ] }
            """);
        var shadow = new GameObject("spawner_shadow");
        var animations = Animations(("Walk", 1f, 1, [Passer("p")]));
        var spawner = car
            ? Spawner<SpawnPasserCar>(task =>
            {
                task.guestAsset = new CarAnimationsWeight { CarAnimationRight = animations };
                task.outPosition = new ScenePosition(ScenePosition.ValueType.UseWaypointKey, "east", null);
                task.MaxActiveCar = 1;
            })
            : Spawner<SpawnPasserby>(task =>
            {
                task.guestAsset = new PassersAnimationsWeight { passersPossibleAnimations = animations };
                task.guestShadow.Value = shadow;
            });

        Assert.Equal(TreeStatus.Success, RunOnce(spawner));

        var spawned = Spawned(spawner)!.Transform;
        Assert.Equal(shadowShown, spawned.Find(PasserbyDirector.CarShadowName)!.GameObject.ActiveSelf);
        // Only the start of the name is compared, so the shadow the passer wears may carry a
        // suffix after the spawner's name.
        Assert.Equal(!car, spawned.Children.Any(child => child.GameObject.Name.StartsWith("spawner_shadow", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnEmptyTableForTheDirectionSendsNoCar()
    {
        var spawner = Spawner<SpawnPasserCar>(task =>
        {
            // The left table is filled and the limit leaves room, so only the missing right table
            // can explain the failure; falling back to the other direction would show up as a car.
            task.guestAsset = new CarAnimationsWeight { CarAnimationLeft = Animations(("Drive", 1f, 1, [Passer("left")])), CarAnimationRight = null };
            task.outPosition = new ScenePosition(ScenePosition.ValueType.UseWaypointKey, "east", null);
            task.MaxActiveCar = 3;
        });

        Assert.Equal(TreeStatus.Failure, RunOnce(spawner));
        Assert.Empty(Director.cars);
    }
}
