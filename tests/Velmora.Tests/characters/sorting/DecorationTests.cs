/*
 * Checks three decorations by building small scenes and stepping frames: a visual whose depth
 * follows a waypoint's distance, an object that glides between two points, and a creature that
 * shows by chance at one of its targets. Scenes come from helpers here and from the base class's
 * Point, Place and Test. A component's public fields are set right after it is added and before a
 * frame runs, and the asserts then read transforms or flags.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tweens;
using Velmora.Game;

namespace Velmora.Tests.Characters.Sorting;

public class DecorationTests : CharacterTest
{
    /// <summary>
    /// Puts the lamp at the origin with its visual as a child and a Distance of 2, so a test picks
    /// near or far through the waypoint alone.
    /// </summary>
    private SortingByDistance Lamp(string waypoint, Vector2 visualAt)
    {
        var lamp = Point("Lamp", new Vector2(0, 0));
        var visual = Point("Visual", visualAt, lamp);
        var sorting = lamp.GameObject.AddComponent<SortingByDistance>();
        sorting.Visual = visual;
        sorting.Distance = 2f;
        sorting.WaypointToCheck = waypoint;
        return sorting;
    }

    [Fact]
    public void TheVisualStepsForwardWhileTheWaypointIsNearAndBackOnceItIsFar()
    {
        var waypoint = Place("Bench", "bench", new Vector2(1, 1));
        var lamp = Lamp("bench", new Vector2(1, 2));

        // The bench at (1, 1) is about 1.41 from the lamp and 1 from the visual, both under the
        // Distance of 2.
        Test.RunFrames(2);
        Assert.Equal(0.3f, lamp.Visual!.LocalPosition.Z, 5);

        waypoint.Transform.Position = new Vector3(8f, 8f, 0f);
        Test.RunFrames(1);
        Assert.Equal(0f, lamp.Visual.LocalPosition.Z);

        // A depth set by hand survives another frame with the waypoint still far, so the component
        // writes Z when near turns to far and not on each frame.
        lamp.Visual.LocalPosition = lamp.Visual.LocalPosition with { Z = 0.7f };
        Test.RunFrames(1);
        Assert.Equal(0.7f, lamp.Visual.LocalPosition.Z);
    }

    [Fact]
    public void WithoutItsWaypointTheComponentSwitchesItselfOffAndLeavesTheDepth()
    {
        var lamp = Lamp("nowhere", new Vector2(0, 0));

        Test.RunFrames(3);

        Assert.False(lamp.Enabled);
        Assert.Equal(0f, lamp.Visual!.LocalPosition.Z);
    }

    [Fact]
    public void TheMoverWaitsItsDelayAndThenGoesBackAndForthLinearly()
    {
        var mover = Point("Cloud", new Vector2(0, 0)).GameObject.AddComponent<ObjectMover>();
        mover.targetPosition = new Vector3(4f, 0f, 0f);
        mover.startDelay = 1f;
        mover.duration = 2f;
        mover.loopType = LoopType.Yoyo;

        // With a delay of 1 second the cloud must still stand at 0 after 0.9 seconds. The later
        // limits of 3.99 and 0.01 leave room for frames that do not land exactly on the ends.
        Test.RunUntil(() => Time.GameTime >= 0.9f);
        Assert.Equal(0f, mover.Transform.Position.X);
        Test.RunUntil(() => mover.Transform.Position.X >= 3.99f, what: "the far end");
        Test.RunUntil(() => mover.Transform.Position.X <= 0.01f, what: "the way back");
    }

    private static CreatureController Creature(float chance, params Transform[] targets)
    {
        var creature = new GameObject("Cat").AddComponent<CreatureController>();
        creature.ChanceToShow = chance;
        creature.Targets.AddRange(targets);
        return creature;
    }

    /// <summary>
    /// Chances 0 and 1 leave nothing to luck, so 20 creatures must give exactly 0 or 20 shown.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 20)]
    public void TheChanceDecidesWhetherTheCreatureShows(float chance, int shown)
    {
        var creatures = Enumerable.Range(0, 20).Select(_ => Creature(chance)).ToList();

        Test.RunFrames(2);

        Assert.Equal(shown, creatures.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void AShownCreatureStandsAtOneOfItsTargetsAndMovesAgainWhenALevelBegins()
    {
        var level = new GameObject("Level").AddComponent<LevelController>();
        var spots = new[] { Point("Sofa", new Vector2(2, 2)), Point("Rug", new Vector2(7, 3)) };
        var creature = Creature(1f, spots);
        Test.RunFrames(2);
        var seen = new HashSet<Vector3> { creature.Transform.Position };

        // With the first position this makes 31 picks. If both spots are equally likely, one is
        // missed about once in 2^30 runs. Comparing whole sets also catches a position that is no
        // target.
        for (int i = 0; i < 30; i++)
        {
            level.BeginLevel();
            seen.Add(creature.Transform.Position);
        }

        Assert.Equal(spots.Select(s => s.Position).ToHashSet(), seen);
    }
}
