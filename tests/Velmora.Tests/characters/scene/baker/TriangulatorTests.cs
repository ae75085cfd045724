/*
 * Checks the cutting of polygons into clockwise triangles and the geometry helpers that this rests
 * on. Polygon turns coordinate pairs into vertices, and SignedArea gives the winding and size by
 * which results are judged. Larger tests run whole outlines through the triangulator, while
 * smaller ones pin single decisions: orientation, strict containment, the ear test and index
 * wrapping. The triangulator may reorder the list it receives, so tests take references to
 * vertices before calling it.
 */
using System.Numerics;
using NavMeshSurface2DBaker;
using Velmora.Engine.Navigation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Baker;

public class TriangulatorTests
{
    private static List<Vertex> Polygon(params float[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new Vertex(new Vector3(xy[2 * i], xy[2 * i + 1], 0f))).ToList();

    /// <summary>
    /// Half the cross product of the corners, negative when they run clockwise: (0, 0), (0, 1), (1,
    /// 0) gives -0.5.
    /// </summary>
    private static float SignedArea(Triangle t) => Geometry2D.Cross(t.Vertex1.GetPos2D(), t.Vertex2.GetPos2D(), t.Vertex3.GetPos2D()) / 2f;

    /// <summary>
    /// A simple polygon with n corners yields n - 2 triangles, so the six-cornered L gives 4. Its
    /// area is a 3 by 1 bar plus a 1 by 2 bar, 5 in all. Both windings are listed because the
    /// result must not depend on them.
    /// </summary>
    public static TheoryData<string, float[], int, float> Polygons => new()
    {
        // case, corners (x, y pairs), triangles, area
        { "clockwise square", [0, 0, 0, 1, 1, 1, 1, 0], 2, 1f },
        { "counter-clockwise square", [0, 0, 1, 0, 1, 1, 0, 1], 2, 1f },
        { "L-hexagon", [0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3], 4, 5f },
        { "clockwise L-hexagon", [0, 3, 1, 3, 1, 1, 3, 1, 3, 0, 0, 0], 4, 5f },
        { "concave arrow", [0, 0, 4, 2, 0, 4, 1, 2], 2, 6f },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void PolygonsAreCutIntoClockwiseTrianglesThatCoverThemExactly(string name, float[] xy, int count, float area)
    {
        var outline = Polygon(xy).Select(v => v.GetPos2D()).ToList();
        var triangles = Triangulator.TriangulateConcaveOrConvexPolygon(Polygon(xy));

        Assert.Equal(count, triangles.Count);
        Assert.All(triangles, t => Assert.True(SignedArea(t) < 0f, $"{name}: a triangle is not clockwise"));
        // The areas are negated because clockwise ones are negative. A gap or an overlap between
        // triangles inside the outline would change the sum.
        Assert.Equal(area, triangles.Sum(t => -SignedArea(t)), 4);
        foreach (var t in triangles)
        {
            // The centroid catches a triangle laid across a notch: in the L, corners (3, 1), (1,
            // 1), (1, 3) have their centroid near (1.67, 1.67), outside the shape.
            var centroid = (t.Vertex1.GetPos2D() + t.Vertex2.GetPos2D() + t.Vertex3.GetPos2D()) / 3f;
            Assert.True(Geometry2D.PolygonContains(outline, centroid), $"{name}: a triangle around {centroid} lies outside");
        }
    }

    [Fact]
    public void AClockwiseListIsReversedInPlaceAndATriangleComesBackAsV0V2V1()
    {
        var square = Polygon(0, 0, 0, 1, 1, 1, 1, 0);
        var first = square[0];
        Triangulator.TriangulateConcaveOrConvexPolygon(square);
        Assert.Equal(4, square.Count);
        // Reversal moves the first vertex to the last place. The count of 4 shows that cutting
        // ears does not use up the caller's list.
        Assert.Same(first, square[3]);

        var triangle = Polygon(0, 0, 0, 1, 1, 0);
        var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
        var single = Assert.Single(Triangulator.TriangulateConcaveOrConvexPolygon(triangle));
        Assert.Equal([c, b, a], triangle);
        // The clockwise input a, b, c is first reversed to c, b, a. Taking places 0, 2, 1 of that
        // list gives c, a, b, which is clockwise again.
        Assert.Equal((c, a, b), (single.Vertex1, single.Vertex2, single.Vertex3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void FewerThanThreeVerticesAreRefused(int count)
    {
        var vertices = Polygon(0, 0, 1, 0).Take(count).ToList();
        var error = Assert.Throws<ArgumentException>(() => Triangulator.TriangulateConcaveOrConvexPolygon(vertices));
        Assert.Equal($"A polygon needs at least 3 vertices. Vertices provided: {count}", error.Message);
        Assert.Throws<ArgumentException>(() => GeometryHelper.PolygonOrientedClockwise(vertices));
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1, 2, 2 }, true, false)]
    [InlineData(new float[] { 0, 0, 0, 1, 1, 0 }, false, true)]
    [InlineData(new float[] { 0, 0, 1, 0, 0, 1 }, false, false)]
    public void OnlyAPolygonWhoseAreasCancelOutIsWarnedAbout(float[] xy, bool warned, bool clockwise)
    {
        using var log = new LogCapture();
        Assert.Equal(clockwise, GeometryHelper.PolygonOrientedClockwise(Polygon(xy)));
        Assert.Equal(warned, log.Warnings.Any(w =>
            w == "[GeometryHelper] Sum of all positive and negative areas of polygon cancel out, something's probably wrong with your polygon."));
    }

    /// <summary>
    /// The point (1, 0) lies on the bottom edge and (1, 1) on the slanted edge x + y = 2; both
    /// count as outside.
    /// </summary>
    public static TheoryData<Vector2, bool> TrianglePoints => new()
    {
        // point against the triangle (0, 0), (2, 0), (0, 2): strictly inside only
        { new Vector2(0.5f, 0.5f), true },
        { new Vector2(1f, 0f), false },
        { new Vector2(1f, 1f), false },
        { new Vector2(0f, 0f), false },
        { new Vector2(2f, 2f), false },
        { new Vector2(-0.1f, 0.5f), false },
    };

    [Theory]
    [MemberData(nameof(TrianglePoints))]
    public void PointsOnTheEdgesOrCornersAreNotInsideATriangle(Vector2 point, bool inside) =>
        Assert.Equal(inside, GeometryHelper.PointInsideTriangleArea(Vector2.Zero, new Vector2(2, 0), new Vector2(0, 2), point));

    [Theory]
    [InlineData(0.5f, 0.5f, true, true)]
    [InlineData(0.25f, 0.25f, true, false)]
    [InlineData(0.25f, 0.25f, false, true)]
    public void OnlyAConcaveVertexStrictlyInsideBlocksAnEar(float x, float y, bool otherIsConcave, bool isEar)
    {
        // The candidate (0, 0) between (0, 1) and (1, 0) turns counter-clockwise, so it is convex.
        var candidate = new Vertex(Vector3.Zero) { PreviousVertex = new Vertex(Vector3.UnitY), NextVertex = new Vertex(Vector3.UnitX) };
        // This vertex has no neighbours from which its turn could be worked out, so its flag is
        // set by hand.
        var other = new Vertex(new Vector3(x, y, 0f)) { IsConcave = otherIsConcave };
        Triangulator.SetIfVertexIsConcaveOrConvex(candidate);
        Triangulator.SetIfVertexIsEar(candidate, [candidate.PreviousVertex, candidate, candidate.NextVertex, other]);
        Assert.False(candidate.IsConcave);
        Assert.Equal(isEar, candidate.IsEar);
    }

    [Fact]
    public void AVertexExactlyOnAnEarsEdgeLeavesThatEarToBeCut()
    {
        // (1, 1) is the concave corner of this arrow and lies on the edge from (0, 2) to (2, 0) of the ear at (0, 0).
        var arrow = Polygon(0, 0, 2, 0, 1, 1, 2, 2, 0, 2);
        var ear = arrow[0];
        var triangles = Triangulator.TriangulateConcaveOrConvexPolygon(arrow);
        // The first triangle cut has the ear itself as Vertex1, which shows that the concave
        // corner on its edge did not delay it.
        Assert.Same(ear, triangles[0].Vertex1);
        Assert.Equal(3, triangles.Count);
    }

    [Fact]
    public void AConvexFanStartsAtTheFirstVertexAndIsClockwise()
    {
        // The corners are given counter-clockwise, yet the triangles must come out clockwise, so
        // the fan swaps the order of the two outer corners.
        var fan = Triangulator.TriangulateConvexPolygon([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);
        Assert.Equal(2, fan.Count);
        Assert.All(fan, t => Assert.Equal(Vector2.Zero, t.Vertex1.GetPos2D()));
        Assert.All(fan, t => Assert.True(SignedArea(t) < 0f));
    }

    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(2, 5, 2)]
    public void IndicesWrapOneStepPastEitherEnd(int index, int size, int wrapped) =>
        Assert.Equal(wrapped, CollectionsHelper.WrapIndex(index, size));
}
