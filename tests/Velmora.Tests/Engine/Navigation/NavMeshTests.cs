/*
 * Pins the results of path finding, surface sampling and the agent built on them. Each test opens
 * a TestHost, has Surfaces build a named floor in it, and then asks NavMesh or a NavMeshAgent.
 * Static NavMesh calls and the agent's DistanceTo answer at once, while SetDestination only files
 * a request that the next frame resolves. Area masks hold one bit per area, so the same floor can
 * be whole for one walker and split for another.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Navigation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Navigation;

public class NavMeshTests
{
    /// <summary>
    /// Corners are compared by distance, since they come from floating-point geometry.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Each row lists the corners in walking order, start included. Around the pillar the upper
    /// side wins: 3.16 + 2 + 3.04 = 8.20 against 8.52 below it. A target 0.3 off the room still
    /// counts as reached at the edge, one 4 off gives a partial path to the same point, and a start
    /// 3 outside the room or in the middle of the pillar gives no path at all.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool, NavMeshPathStatus, Vector2[]> Paths => new()
    {
        // surface, start, end, staff mask, status, corners
        { "room", new(1, 1), new(9, 8), false, NavMeshPathStatus.PathComplete, [new(1, 1), new(9, 8)] },
        { "room with pillar", new(1, 5), new(9, 5.5f), false, NavMeshPathStatus.PathComplete, [new(1, 5), new(4, 6), new(6, 6), new(9, 5.5f)] },
        { "hall with two walls", new(1, 9), new(19, 1), false, NavMeshPathStatus.PathComplete, [new(1, 9), new(4, 2), new(6, 2), new(14, 8), new(16, 8), new(19, 1)] },
        { "L corridor", new(1, 1), new(9, 9), false, NavMeshPathStatus.PathComplete, [new(1, 1), new(8, 2), new(9, 9)] },
        { "U hall", new(2, 9), new(10, 9), false, NavMeshPathStatus.PathComplete, [new(2, 9), new(4, 3), new(8, 3), new(10, 9)] },
        { "room and side corridor", new(2, 5), new(18, 5), false, NavMeshPathStatus.PathComplete, [new(2, 5), new(18, 5)] },
        { "room and side corridor", new(2, 1), new(18, 5), false, NavMeshPathStatus.PathComplete, [new(2, 1), new(10, 4), new(18, 5)] },
        { "staff door", new(5, 5), new(17, 5), true, NavMeshPathStatus.PathComplete, [new(5, 5), new(17, 5)] },
        { "staff door", new(5, 5), new(17, 5), false, NavMeshPathStatus.PathPartial, [new(5, 5), new(10, 5)] },
        { "islands", new(5, 5), new(25, 5), false, NavMeshPathStatus.PathPartial, [new(5, 5), new(10, 5)] },
        { "room", new(5, 5), new(10.3f, 5), false, NavMeshPathStatus.PathComplete, [new(5, 5), new(10, 5)] },
        { "room", new(5, 5), new(14, 5), false, NavMeshPathStatus.PathPartial, [new(5, 5), new(10, 5)] },
        { "room", new(-3, 5), new(5, 5), false, NavMeshPathStatus.PathInvalid, [] },
        { "room with pillar", new(5, 5), new(1, 1), false, NavMeshPathStatus.PathInvalid, [] },
        { "moved room", new(101, 51), new(109, 59), false, NavMeshPathStatus.PathComplete, [new(101, 51), new(109, 59)] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathsAreShortestAroundHolesAndEndNearestWhenTheTargetCannotBeReached(string surface, Vector2 start, Vector2 end, bool staff, NavMeshPathStatus status, Vector2[] corners)
    {
        using var test = new TestHost();
        Surfaces.Build(surface);
        // GetAreaFromName returns an area's index, so it has to be shifted into a bit before it
        // can serve as a mask.
        int mask = 1 << NavMesh.GetAreaFromName(NavArea.Walkable);
        if (staff)
            mask |= 1 << NavMesh.GetAreaFromName("servants_only");
        var path = new NavMeshPath();
        // The start lies at height 2 and the end at 0, to show below which of the two heights the
        // corners take.
        bool found = NavMesh.CalculatePath(new Vector3(start, 2f), new Vector3(end, 0f), mask, path);
        // A partial path also counts as found; only an invalid one returns false.
        Assert.Equal(status != NavMeshPathStatus.PathInvalid, found);
        Assert.Equal(status, path.Status);
        Assert.True(corners.Length == path.Corners.Count, string.Join(" ", path.Corners));
        for (int i = 0; i < corners.Length; i++)
        {
            Assert.True(Vector2.Distance(corners[i], new Vector2(path.Corners[i].X, path.Corners[i].Y)) < Tolerance, $"corner {i}: {path.Corners[i]} is not {corners[i]}");
            // Every corner carries the start's height, the last one too.
            Assert.Equal(2f, path.Corners[i].Z);
        }
    }

    /// <summary>
    /// The point (5, 5.5) lies in the pillar, 0.5 from its upper edge, so a radius of 0.2 misses
    /// and 2 lands on (5, 6). Rows that miss leave the expected point at default, which the test
    /// does not read.
    /// </summary>
    public static TheoryData<Vector2, float, bool, Vector2> Samples => new()
    {
        // point, radius, found, nearest surface point (the pillar from 4, 4 to 6, 6 is a hole)
        { new(2, 2), 0.1f, true, new(2, 2) },
        { new(10.3f, 5), 1f, true, new(10, 5) },
        { new(10.3f, 5), 0.2f, false, default },
        { new(5, 5.5f), 0.2f, false, default },
        { new(5, 5.5f), 2f, true, new(5, 6) },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SamplingFindsTheNearestSurfacePointWithinTheRadius(Vector2 point, float radius, bool hit, Vector2 expected)
    {
        using var test = new TestHost();
        Surfaces.Build("room with pillar");
        Assert.Equal(hit, NavMesh.SamplePosition(new Vector3(point, 0), out var found, radius, NavMesh.AllAreas));
        Assert.Equal(hit, found.Hit);
        if (hit)
            Assert.True(Vector2.Distance(expected, new Vector2(found.Position.X, found.Position.Y)) < Tolerance, found.Position.ToString());
    }

    [Fact]
    public void SamplingSkipsAreasOutsideTheMask()
    {
        using var test = new TestHost();
        Surfaces.Build("staff door");
        int walkable = 1 << NavMesh.GetAreaFromName(NavArea.Walkable);
        // (11, 5) is the middle of the staff strip, 1 away from either room, so with a radius of
        // 0.1 only the strip itself can answer.
        Assert.True(NavMesh.SamplePosition(new Vector3(11, 5, 0), out var staffHit, 0.1f, NavMesh.AllAreas));
        Assert.Equal(NavMesh.GetAreaFromName("servants_only"), staffHit.Area);
        Assert.False(NavMesh.SamplePosition(new Vector3(11, 5, 0), out _, 0.1f, walkable));
    }

    [Fact]
    public void AnAgentsPathIsPendingUntilTheNextFrameAndWarpingLeavesTheCharacterWhereItIs()
    {
        using var test = new TestHost();
        Surfaces.Build("room with pillar");
        var character = new GameObject("Guest");
        character.Transform.Position = new Vector3(1, 5, 0);
        var agent = character.AddComponent<NavMeshAgent>();

        // The request is accepted at once, but no path exists until a frame has run.
        Assert.True(agent.SetDestination(new Vector3(9, 5, 0)));
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        test.RunFrame();
        Assert.False(agent.PathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // Start, two pillar corners and end. Both ways round are equally long from here, so the
        // test counts the corners without naming them.
        Assert.Equal(4, agent.Path.Corners.Count);

        // Warping moves only the agent's own position; the character's transform stays at (1, 5).
        Assert.True(agent.Warp(new Vector3(8, 8, 0)));
        Assert.Equal(new Vector3(8, 8, 0), agent.Position);
        Assert.Equal(new Vector3(1, 5, 0), character.Transform.Position);
        // A warp to a point far off the surface is refused and leaves the agent where it was.
        Assert.False(agent.Warp(new Vector3(30, 30, 0)));
        Assert.Equal(new Vector3(8, 8, 0), agent.Position);

        // A disabled agent turns down new destinations.
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new Vector3(2, 2, 0)));
    }

    [Fact]
    public void DisablingAnAgentCancelsItsPendingRequest()
    {
        using var test = new TestHost();
        Surfaces.Build("room");
        var agent = new GameObject("Guest").AddComponent<NavMeshAgent>();
        agent.Transform.Position = new Vector3(1, 1, 0);
        agent.Enabled = true;
        agent.SetDestination(new Vector3(5, 5, 0));
        // Disabling comes before the frame that would have resolved the request, so that frame
        // must neither compute a path nor leave the request pending.
        agent.Enabled = false;
        test.RunFrame();
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
    }

    /// <summary>
    /// The pillar row is the way round it: the root of 10 to the first corner, 2 along the side,
    /// the root of 10 again. A floor that yields only a partial path gives -1, not the length
    /// walked so far.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, bool, float> Distances => new()
    {
        { "room", new(1, 1), new(4, 5), false, 5f },
        { "room with pillar", new(1, 5), new(9, 5), false, 2 * MathF.Sqrt(10) + 2 },
        { "staff door", new(5, 5), new(17, 5), true, 12f },
        { "staff door", new(5, 5), new(17, 5), false, -1f },
        { "islands", new(5, 5), new(25, 5), false, -1f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void AnAgentMeasuresWalkingDistanceAtOnceOrMinusOneWhenUnreachable(string surface, Vector2 from, Vector2 to, bool staff, float expected)
    {
        using var test = new TestHost();
        Surfaces.Build(surface);
        var agent = new GameObject("Walker").AddComponent<NavMeshAgent>();
        // An agent's mask does not include the staff area to begin with, which is why the same
        // door measures -1 without this bit.
        if (staff)
            agent.areaMask |= 1 << NavMesh.GetAreaFromName("servants_only");
        agent.Position = new Vector3(from, 0);
        Assert.Equal(expected, agent.DistanceTo(new Vector3(to, 0)), 3);
    }

    [Fact]
    public void TwoHundredPathQueriesAFrameAllocateNothing()
    {
        using var test = new TestHost();
        Surfaces.Build("hall with two walls");
        var path = new NavMeshPath();
        // The remainders by 3 and 5 vary start and end over 15 different pairs, so the queries do
        // not all repeat one path. All of them write into the same path object.
        void Query()
        {
            for (int i = 0; i < 200; i++)
                NavMesh.CalculatePath(new Vector3(1 + i % 3, 9, 0), new Vector3(19, 1 + i % 5, 0), NavMesh.AllAreas, path);
        }
        // One unmeasured run first, so that what is allocated only on first use stays out of the
        // count.
        Query();
        Assert.Equal(0, FrameAllocations.Least(Query));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }
}
