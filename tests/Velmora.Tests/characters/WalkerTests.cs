/*
 * Tests how a PersonWalker finds its way, moves and reports to whoever sent it. SetDestination
 * takes a point, an object or a task's place together with a source. The path is worked out later,
 * so tests step frames until the source has been told something: "reached" on arrival, "changed"
 * when the walk is superseded or refused. Stop, pausing, speed changes and warps are then tried
 * against a walk or a path under way. CharacterTest supplies the host, the surface and the helpers
 * that make walkers and points.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters;

public class WalkerTests : CharacterTest
{
    /// <summary>
    /// Compares only X and Y, to within a thousandth of a unit, so depth does not matter and small
    /// rounding errors pass.
    /// </summary>
    private static void AssertAt(Vector2 expected, PersonWalker walker) =>
        Assert.True(Vector2.Distance(expected, new Vector2(walker.Transform.Position.X, walker.Transform.Position.Y)) < 1e-3f,
            $"{walker.Transform.Position} is not {expected}");

    [Theory]
    [InlineData(1f, 1f, 8f, 3f, false)]
    [InlineData(8f, 3f, 1f, 1f, true)]
    [InlineData(5f, 5f, 5f, 5f, false)]
    public void AWalkEndsExactlyOnThePathsLastCornerFacingTheWayItLastStepped(float x0, float y0, float x1, float y1, bool left)
    {
        // In the third row the walker already stands on its goal. It must still report "reached",
        // and with no step taken it keeps facing right.
        var walker = Walker(new Vector2(x0, y0));
        var source = new Source();
        walker.SetDestination(new Vector3(x1, y1, 0), source);
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival");
        // The extra frames would show a second report, or a walker that still drifts after
        // arriving.
        Test.RunFrames(3);

        Assert.Equal(["reached"], source.Told);
        AssertAt(new Vector2(x1, y1), walker);
        Assert.Equal(0f, walker.CurrentSpeed);
        Assert.Equal(left, walker.IsFacingLeft);
    }

    /// <summary>
    /// From (1, 1) the first row's points lie about 11.3, 2.2 and 5 away, so (2, 3) wins. In the
    /// second row (4, 1) and (1, 4) are both 3 away and the one listed first is taken. The last row
    /// lists the far point first, so order alone must not decide.
    /// </summary>
    public static TheoryData<Vector2[], Vector2> PersonalSpaces => new()
    {
        // points of the target's personal space, where the walker from (1, 1) ends
        { [new(9, 9), new(2, 3), new(6, 1)], new(2, 3) },
        { [new(4, 1), new(1, 4), new(9, 9)], new(4, 1) },
        { [new(7, 7)], new(7, 7) },
        { [new(25, 5), new(3, 3)], new(3, 3) },
    };

    [Theory]
    [MemberData(nameof(PersonalSpaces))]
    public void AStationsPersonalSpaceSendsTheWalkerToTheNearestPointByPathTheFirstOfEqualOnes(Vector2[] points, Vector2 end)
    {
        var walker = Walker(new Vector2(1, 1));
        var station = Point("Station", new Vector2(5, 5));
        var space = station.GameObject.AddComponent<PersonalSpace>();
        space.servantPoints = points.Select((p, i) => Point("Spot " + i, p, station)).ToArray();
        var source = new Source();

        walker.SetDestination(station, source);
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival");

        Assert.Equal(["reached"], source.Told);
        AssertAt(end, walker);
    }

    [Fact]
    public void ALoiterRoomSendsTheWalkerToAPointInsideIt()
    {
        var walker = Walker(new Vector2(1, 1));
        var room = Point("Lounge", new Vector2(6, 6));
        // A box of 2 by 2 centred on (6, 6) reaches from 5 to 7 on both axes. The point is only
        // known to lie inside it, so the test checks a range.
        room.GameObject.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        room.GameObject.AddComponent<LoiterRoom>();
        var source = new Source();

        walker.SetDestination(room, source);
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival");

        var at = walker.Transform.Position;
        Assert.InRange(at.X, 5f, 7f);
        Assert.InRange(at.Y, 5f, 7f);
    }

    [Fact]
    public void ANewDestinationSupersedesTheOldSourceBeforeItsPathIsAsked()
    {
        var walker = Walker(new Vector2(1, 1));
        var first = new Source();
        var second = new Source();
        walker.SetDestination(new Vector3(9, 9, 0), first);
        Test.RunFrames(10);
        Assert.True(walker.IsWalking);

        // The first source is told "changed" within this call, and the walker at once goes from
        // walking to waiting for a path. A source may therefore be called back before
        // SetDestination returns.
        walker.SetDestination(new Vector3(1, 9, 0), second);
        Assert.Equal(["changed"], first.Told);
        var held = walker.Transform.Position;
        Assert.True(walker.IsPathing);
        Assert.False(walker.IsWalking);
        Test.RunUntil(() => second.Told.Count > 0, what: "arrival");

        // Shows that the second walk really moved the walker, and the next check that the first
        // source is not told a second time.
        Assert.NotEqual(held, walker.Transform.Position);
        Assert.Equal(["changed"], first.Told);
        Assert.Equal(["reached"], second.Told);
    }

    [Fact]
    public void OnlyTheCurrentSourceStopsAWalkAndAStopDropsAPathStillBeingComputed()
    {
        var walker = Walker(new Vector2(1, 1));
        var current = new Source();
        walker.SetDestination(new Vector3(9, 9, 0), current);
        // A stop from a source that did not order the walk, or from null, is ignored, so one task
        // cannot end the walk of another.
        walker.Stop(new Source());
        walker.Stop(null);
        Assert.True(walker.IsPathing);

        walker.Stop(current);
        // Gives a path that was still being computed time to come in. If the stop had not dropped
        // it, the walker would leave (1, 1).
        Test.RunFrames(30);

        Assert.False(walker.IsPathing);
        Assert.False(walker.IsWalking);
        AssertAt(new Vector2(1, 1), walker);
        // The source that stops its own walk is told nothing, neither "changed" nor "reached".
        Assert.Empty(current.Told);
    }

    [Fact]
    public void APausedWalkCoastsToAStopAndResumesWhereItStood()
    {
        var walker = Walker(new Vector2(1, 5));
        var source = new Source();
        walker.SetDestination(new Vector3(9, 5, 0), source);
        Test.RunFrames(20);
        walker.IsPaused = true;
        // IsPaused lets the walker slow down over some frames. The five frames after this check
        // that it has come to rest, and the X below 9 that it stopped short of its goal.
        Test.RunFrames(60);
        var coasted = walker.Transform.Position;
        Test.RunFrames(5);
        Assert.Equal(coasted, walker.Transform.Position);
        Assert.True(coasted.X < 9f);

        // The destination outlives the pause: no new SetDestination is needed for the walk to
        // finish.
        walker.IsPaused = false;
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival");
        AssertAt(new Vector2(9, 5), walker);
    }

    [Fact]
    public void ThePauseWindowFreezesCharactersMidStepWithTheirAnimatorSpeed()
    {
        var walker = Walker(new Vector2(1, 5));
        var source = new Source();
        walker.SetDestination(new Vector3(9, 5, 0), source);
        Test.RunFrames(20);
        float speed = walker.CurrentSpeed;
        Assert.True(speed > 0f);

        // Unlike IsPaused, the pause event allows no coasting. The position must hold from this
        // call on, while CurrentSpeed keeps its value.
        EventManager.Fire(new Game_Paused(true));
        var frozen = walker.Transform.Position;
        Test.RunFrames(30);
        Assert.Equal(frozen, walker.Transform.Position);
        Assert.Equal(speed, walker.CurrentSpeed);

        EventManager.Fire(new Game_Paused(false));
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival");
        Assert.Equal(["reached"], source.Told);
    }

    [Fact]
    public void AWalkerOffTheSurfaceHasNoPathAndAnUnreachablePointMeasuresMinusOne()
    {
        // At x = -3 the walker stands off the surface, so no path can start there. Its source
        // hears "changed", the same word as for a superseded walk, and the walker stays put.
        var stranded = Walker(new Vector2(-3, 5), name: "Stranded");
        var source = new Source();
        stranded.SetDestination(new Vector3(5, 5, 0), source);
        Test.RunUntil(() => source.Told.Count > 0, what: "invalid path");

        Assert.Equal(["changed"], source.Told);
        Assert.False(stranded.IsPathing);
        AssertAt(new Vector2(-3, 5), stranded);
        Assert.Equal(-1f, stranded.CalculateDistanceTo(new Vector3(5, 5, 0)));
        var walker = Walker(new Vector2(1, 1));
        Assert.Equal(-1f, walker.CalculateDistanceTo(new Vector3(30, 5, 0)));
        // A distance of -1 means there is no path, so callers must test for it before comparing
        // lengths. From (1, 1) to (4, 5) is 3 across and 4 up, which gives 5.
        Assert.Equal(5f, walker.CalculateDistanceTo(new Vector3(4, 5, 0)), 3);
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 16f)]
    public void OnlyStaffCrossTheServantsOnlyArea(bool staff, float distance)
    {
        var walker = Walker(new Vector2(5, 5), staff);
        // For staff the way is straight along y = 5, from x = 5 to 21, which makes 16. Others get
        // -1, since the only way leads through the closed area.
        Assert.Equal(distance, walker.CalculateDistanceTo(new Vector3(21, 5, 0)), 3);
    }

    [Fact]
    public void AWalkerWithoutSpeedSupersedesItsSourceAndLogsOnce()
    {
        using var log = new LogCapture();
        var walker = Walker(new Vector2(1, 1));
        walker.SetSpeed(0f);
        var first = new Source();
        var second = new Source();
        walker.SetDestination(new Vector3(5, 5, 0), first);
        // The first request is refused before the second is made, so its "changed" comes from the
        // missing speed and not from being replaced.
        Test.RunUntil(() => first.Told.Count > 0, what: "refusal");
        walker.SetDestination(new Vector3(6, 6, 0), second);
        Test.RunUntil(() => second.Told.Count > 0, what: "refusal");

        Assert.Equal(["changed"], first.Told);
        Assert.Equal(["changed"], second.Told);
        // Two refusals, but a single error line: the walker must not log again for each request.
        Assert.Single(log.Errors, line => line.StartsWith("[PersonWalker] Walker", StringComparison.Ordinal));
        AssertAt(new Vector2(1, 1), walker);
    }

    [Theory]
    [InlineData(3f, 7f, true)]
    [InlineData(12f, 5f, true)]
    [InlineData(30f, 5f, false)]
    public void AWarpLandsWithinTheWalkersSpeedOfTheSurfaceOrLogsAndStays(float x, float y, bool lands)
    {
        using var log = new LogCapture();
        var walker = Walker(new Vector2(1, 1));
        walker.WarpTo(new Vector3(x, y, 0));

        // A warp that succeeds puts the walker on the very point asked for, without a frame in
        // between. At (30, 5) it stays at (1, 1) and logs one error.
        AssertAt(lands ? new Vector2(x, y) : new Vector2(1, 1), walker);
        Assert.Equal(lands ? [] : [$"Failed to warp Walker to ({x}, {y}, 0): too far from nav mesh!"], log.Errors);
    }

    [Fact]
    public void SpeedSetDuringAWalkRetunesItAndTheDefaultComesBack()
    {
        var walker = Walker(new Vector2(1, 5));
        var source = new Source();
        walker.SetDestination(new Vector3(9, 5, 0), source);
        Test.RunFrames(30);
        walker.SetSpeed(1f);
        // At a default speed of 4, the 8 units take at least 2 s, so after these 60 frames, about
        // 1 s, the walker is still under way and its speed can be read.
        Test.RunFrames(30);
        // The speed has to come down to the new limit of 1 during the walk. The extra hundredth
        // leaves room for rounding.
        Assert.InRange(walker.CurrentSpeed, 0.5f, 1.01f);
        walker.SetToDefaultSpeed();
        Assert.Equal(4f, walker.speed);
    }

    /// <summary>
    /// A known key or an object leads to the bench at (7, 2). An unknown key falls back to the
    /// position (3, 8). With UseWorldPosition the key is ignored, even though it names a bench that
    /// exists.
    /// </summary>
    [Theory]
    [InlineData(ScenePosition.ValueType.UseWaypointKey, "bench", 7f, 2f)]
    [InlineData(ScenePosition.ValueType.UseWaypointKey, "nowhere", 3f, 8f)]
    [InlineData(ScenePosition.ValueType.UseGameObject, "", 7f, 2f)]
    [InlineData(ScenePosition.ValueType.UseWorldPosition, "bench", 3f, 8f)]
    public void ATasksScenePositionSendsTheWalkerToItsObjectOrElseItsPoint(ScenePosition.ValueType kind, string key, float x, float y)
    {
        var bench = Point("Bench", new Vector2(7, 2)).GameObject.AddComponent<Waypoint>();
        bench.tag = "bench";
        var walker = Walker(new Vector2(1, 1));
        // The object is passed only for the kind that uses it, while the position is always set,
        // so a wrong choice between them ends at a different point.
        var place = new ScenePosition(kind, key, kind == ScenePosition.ValueType.UseGameObject ? bench.GameObject : null)
        {
            position = new Vector3(3, 8, 0),
        };
        var source = new Source();

        walker.SetDestination(place, source);
        Test.RunUntil(() => source.Told.Count > 0, what: "arrival");

        AssertAt(new Vector2(x, y), walker);
    }
}
