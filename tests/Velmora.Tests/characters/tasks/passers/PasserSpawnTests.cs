/*
 * Sends passers along the street with SpawnPasserby and checks reuse of their objects, the values
 * the spawner reports, its failures, and the numbering shared with cars. Tests build spawner trees
 * on one Director, run them with RunOnce and read the results from tree variables; longer ones
 * then run frames until the walker hides at its end. The base class switches passers on and sets
 * the shared counter to 1, and a test that needs another setting changes it before its first run.
 * The last test covers the separate task that chooses a way.
 */
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Characters.Tasks.Passers;

public sealed class PasserSpawnTests : PasserTest
{
    [Fact]
    public void APasserWalksItsWayHidesAndIsSentAgainAsTheSameObjectFromTheNewStart()
    {
        var passer = Passer("stroller", skin: "hair_final");
        // Both spawners share this table and its single asset, which is what lets the second one
        // send the first one's object again.
        var weights = new PassersAnimationsWeight { passersPossibleAnimations = Animations(("Walk", 4f, 1, [passer])) };
        var there = Spawner<SpawnPasserby>(task => task.guestAsset = weights);
        var back = Spawner<SpawnPasserby>(task => task.guestAsset = weights, from: "east", to: "west");

        Assert.Equal(TreeStatus.Success, RunOnce(there));
        var walker = Spawned(there)!;
        Assert.Equal("stroller_1", walker.Name);
        Assert.Equal("hair_final", walker.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!.Skin!.Name);
        // The only passer is still on its first way, so there is nobody to send back yet.
        Assert.Equal(TreeStatus.Failure, RunOnce(back));
        Test.RunUntil(() => !walker.ActiveSelf, what: "the passer at the east end");
        Assert.True(Vector3.Distance(East, walker.Transform.Position) < 0.5f);
        // The list is copied now, so the comparison after the second sending is with the tasks as
        // they were on the first way.
        var firstWaysTasks = BehaviourTree.Named(walker, "Logic")!.Tasks.ToList();

        Assert.Equal(TreeStatus.Success, RunOnce(back));
        Assert.Same(walker, Spawned(back));
        Assert.True(walker.ActiveSelf);
        Assert.Equal("west", BehaviourTree.Named(walker, "Logic")!.GetVariable<SharedString>("out")!.Value);
        // Sent again, the passer walks with the tasks of its first way: a way builds nothing.
        Assert.Equal(firstWaysTasks, BehaviourTree.Named(walker, "Logic")!.Tasks);
        Test.RunUntil(() => !walker.ActiveSelf, what: "the passer back at the west end");
        Assert.True(Vector3.Distance(West, walker.Transform.Position) < 0.5f);
        // The counter began at 1 and only one object was built, so it stands at 2; sending the
        // passer again takes no number.
        Assert.Equal(2, PasserbyAsset.Counter);
    }

    /// <summary>
    /// The spawner tree starts its animation variable as "unset", so the empty text expected for
    /// "Walk" must have been written by the task and is not just a value left alone.
    /// </summary>
    [Theory]
    [InlineData("Walk", "")]
    [InlineData("Hurry", "Hurry")]
    public void TheSpawnerReportsTheAnimationExceptPlainWalkingAndItsSpeed(string animation, string reported)
    {
        var weights = new PassersAnimationsWeight { passersPossibleAnimations = Animations((animation, 2.5f, 1, [Passer("p")])) };
        var spawner = Spawner<SpawnPasserby>(task => task.guestAsset = weights);

        Assert.Equal(TreeStatus.Success, RunOnce(spawner));

        Assert.Equal(reported, spawner.GetVariable<SharedString>("animation")!.Value);
        Assert.Equal(2.5f, spawner.GetVariable<SharedFloat>("speed")!.Value);
    }

    /// <summary>
    /// In the first two situations a passer is ready and only the switch is missing; in the last
    /// two the switch from the base class stays on and only the passers are missing. Each failure
    /// thus has a single cause.
    /// </summary>
    public static TheoryData<string> NothingToSend => new() { "switched off", "a bundle without the switch", "no animation", "an animation without passers" };

    [Theory]
    [MemberData(nameof(NothingToSend))]
    public void WithNothingToSendThePasserSpawnerFailsQuietly(string situation)
    {
        var weights = new PassersAnimationsWeight();
        if (situation is "switched off" or "a bundle without the switch")
        {
            // This replaces the configuration set by the base class: null leaves none at all,
            // while the empty bundle opens properly but has no entry for the switch.
            ConfigsGame.Configs = situation == "switched off" ? null : BundleStores.Open(new BundleWriter().Build());
            weights.passersPossibleAnimations = Animations(("Walk", 1f, 1, [Passer("p")]));
        }
        else if (situation == "an animation without passers")
        {
            weights.passersPossibleAnimations = Animations(("Walk", 1f, 1, []));
        }
        var spawner = Spawner<SpawnPasserby>(task => task.guestAsset = weights);
        // Errors matter as much as the status here: having nobody to send is an ordinary state, so
        // it may fail the task but must not reach the error log.
        using var log = new LogCapture();

        Assert.Equal(TreeStatus.Failure, RunOnce(spawner));

        Assert.Empty(Director.passers);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AHotelWithoutAPasserBaseFailsTheSpawnWithTheMissingFieldLogged()
    {
        HotelConfig.Instance!.passerbyBase = null;
        var weights = new PassersAnimationsWeight { passersPossibleAnimations = Animations(("Walk", 1f, 1, [Passer("p")])) };
        var spawner = Spawner<SpawnPasserby>(task => task.guestAsset = weights);
        using var log = new LogCapture();

        Assert.Equal(TreeStatus.Failure, RunOnce(spawner));

        // The line has to name both the task and the missing field, so that whoever reads the log
        // can find the hotel that lacks its base.
        Assert.Contains(log.Errors, line => line.Contains(nameof(SpawnPasserby)) && line.Contains(PasserbyAsset.MissingBaseMessage));
    }

    [Fact]
    public void AVariableThatCannotBeForwardedIsWarnedAboutAndTheRestStillGo()
    {
        var weights = new PassersAnimationsWeight { passersPossibleAnimations = Animations(("Walk", 1f, 1, [Passer("p")])) };
        var spawner = Spawner<SpawnPasserby>(task =>
        {
            task.guestAsset = weights;
            // Setup runs after Spawner has filled in its defaults, so this list replaces the one
            // that says "east". The null entry comes first on purpose: if it stopped the
            // forwarding, "west" would never reach the passer's tree.
            task.variables = [null!, new NamedVariable { name = "out", value = (SharedString)"west" }];
        });
        using var log = new LogCapture();

        Assert.Equal(TreeStatus.Success, RunOnce(spawner));

        Assert.Contains("SpawnPasser: Something went horribly wrong when trying to forward variable named: couldn't get the name :-(", log.Warnings);
        Assert.Equal("west", BehaviourTree.Named(Spawned(spawner)!, "Logic")!.GetVariable<SharedString>("out")!.Value);
    }

    [Fact]
    public void ObjectsOfEveryPasserAndCarAssetShareOneCounter()
    {
        var first = Passer("first");
        var car = Passer("car");
        var third = Passer("third");
        var passers = Spawner<SpawnPasserby>(task => task.guestAsset = new PassersAnimationsWeight { passersPossibleAnimations = Animations(("Walk", 1f, 1, [first])) });
        var cars = Spawner<SpawnPasserCar>(task =>
        {
            task.guestAsset = new CarAnimationsWeight { CarAnimationRight = Animations(("Drive", 1f, 1, [car])) };
            task.outPosition = new ScenePosition(ScenePosition.ValueType.UseWaypointKey, "east", null);
            task.MaxActiveCar = 1;
        });
        var others = Spawner<SpawnPasserby>(task => task.guestAsset = new PassersAnimationsWeight { passersPossibleAnimations = Animations(("Walk", 1f, 1, [third])) });

        // The order of these runs decides the numbers. The car goes between two passers, so a
        // counter kept per asset or per task type would give a different list.
        RunOnce(passers);
        RunOnce(cars);
        RunOnce(others);

        Assert.Equal(["first_1", "car_2", "third_3"], new[] { Spawned(passers)!.Name, Spawned(cars)!.Name, Spawned(others)!.Name });
    }

    [Fact]
    public void TheWayChoiceKeepsEachStartWithItsOwnEnd()
    {
        var tree = TreeFixture.Create("ChooseWayForPasserby[spawnA=a,outA=A,spawnB=b,outB=B,spawnResult=$spawn,outResult=$out]", variables: "spawn:String, out:String");
        // Stops the run the tree began when it was created, so that each pass of the loop is one
        // whole run started by Restart.
        tree.DisableBehaviour();
        var seen = new HashSet<string>();

        // One run shows only one way, so many are needed to see both. If the two are equally
        // likely, 40 runs miss one of them about twice in 2^40 tries.
        for (int run = 0; run < 40; run++)
        {
            tree.Restart();
            Test.RunFrame();
            Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
            // Start and end are joined into one text, so a mixed pair would appear as "aB" or "bA"
            // and break the comparison. The set has no order of its own, hence the sorting below.
            seen.Add(tree.GetVariable<SharedString>("spawn")!.Value + tree.GetVariable<SharedString>("out")!.Value);
        }

        Assert.Equal(["aA", "bB"], seen.Order());
    }
}
