using System.Numerics;
using Utils;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;

namespace Velmora.UI.Stage;

/// <summary>
/// Screen rectangles seen as one axis-aligned box, so the talker panel, the holes and the safe screen area can be
/// tested against each other, and the talker moved beside the main hole without covering any hole.
/// </summary>
public sealed class RectTransformCollider
{
    [Serialized]
    public List<RectTransform?> _rectTransforms = [];

    [Serialized]
    public Vector2 _boundsMinOffset;

    [Serialized]
    public Vector2 _boundsMaxOffset;

    private readonly Vector3[] _worldCorners = new Vector3[4];

    public void Setup(IEnumerable<RectTransform?> rectTransforms) => _rectTransforms = [.. rectTransforms];

    /// <summary>The box around every present rectangle, widened by the offsets; with no rectangle it is empty.</summary>
    public Bounds Bounds
    {
        get
        {
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var rect in _rectTransforms)
            {
                if (rect == null)
                    continue;
                rect.GetWorldCorners(_worldCorners);
                foreach (var corner in _worldCorners)
                {
                    min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                    max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
                }
            }
            return new Bounds(min + _boundsMinOffset, max + _boundsMaxOffset);
        }
    }

    public bool IsIntersects(RectTransformCollider other) => IsIntersects(Bounds, other.Bounds);

    public bool IsInside(RectTransformCollider other) => IsInside(Bounds, other.Bounds);

    /// <summary>Touching counts as intersecting.</summary>
    public static bool IsIntersects(Bounds lhs, Bounds rhs) =>
        lhs.Min.X <= rhs.Max.X && lhs.Max.X >= rhs.Min.X && lhs.Min.Y <= rhs.Max.Y && lhs.Max.Y >= rhs.Min.Y;

    /// <summary>Strictly inside: touching the border is out.</summary>
    public static bool IsInside(Bounds objectBounds, Bounds borderBounds) =>
        objectBounds.Min.X > borderBounds.Min.X && objectBounds.Min.Y > borderBounds.Min.Y
        && objectBounds.Max.X < borderBounds.Max.X && objectBounds.Max.Y < borderBounds.Max.Y;

    public static bool IsValidView(Bounds talker, Bounds hole, Bounds screen) => IsInside(talker, screen) && !IsIntersects(talker, hole);

    /// <summary>
    /// Moves this (the talker's) box beside the target hole, clear of every hole, then back inside the clamp area.
    /// An empty box, on either side, moves nothing: its infinite edges would throw the talker off the screen.
    /// </summary>
    public bool TryGetPositionOffsetWithoutIntersections(RectTransformCollider clampCollider, RectTransformCollider? holeBounds,
        IReadOnlyList<RectTransformCollider> allHoles, bool leftSidePreferred, Vector2 spacing, out Vector2 worldOffset, out bool layoutValid)
    {
        layoutValid = true;
        worldOffset = Vector2.Zero;
        var talker = Bounds;
        if (IsEmpty(talker))
            return false;
        var clamp = clampCollider.Bounds;
        bool moved = false;
        if (holeBounds?.Bounds is { } target && !IsEmpty(target))
        {
            var holes = new List<Bounds>(allHoles.Count);
            foreach (var hole in allHoles)
                holes.Add(hole.Bounds);
            layoutValid = TryGetOffsetOutsideCollider(talker, target, holes, clamp, leftSidePreferred, spacing, out var outside);
            talker = Shift(talker, outside);
            worldOffset += outside;
            moved = true;
        }
        if (!IsEmpty(clamp) && TryGetOffsetInsideCollider(talker, clamp, out var inside))
        {
            worldOffset += inside;
            return true;
        }
        return moved;
    }

    /// <summary>
    /// The first placement of the preferred list that leaves the talker inside the screen and clear of every hole;
    /// when none does, the preferred side's fallback, and false.
    /// </summary>
    public static bool TryGetOffsetOutsideCollider(Bounds talker, Bounds hole, IReadOnlyList<Bounds> allHoles, Bounds screen,
        bool leftSidePreferred, Vector2 spacing, out Vector2 offset)
    {
        var widened = new Bounds(hole.Min - spacing * 0.5f, hole.Max + spacing * 0.5f);
        foreach (var candidate in CollisionOffsets.Preferred(leftSidePreferred))
        {
            offset = candidate.Offset(talker, widened);
            var placed = Shift(talker, offset);
            if (IsValidView(placed, hole, screen) && ClearOfAll(placed, allHoles, screen))
                return true;
        }
        offset = CollisionOffsets.Fallback(leftSidePreferred).Offset(talker, widened);
        return false;
    }

    /// <summary>
    /// The least move, up, down or to a side, that takes the talker's box off every text while it stays within the
    /// clamp area and clear of every hole, looked for in steps; false when the box covers no text, or no place is found.
    /// </summary>
    public static bool TryGetOffsetClearOfTexts(Bounds talker, IReadOnlyList<Bounds> texts, IReadOnlyList<Bounds> holes, Bounds clamp, float step,
        out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (step <= 0f || !CoversAny(talker, texts))
            return false;
        float farthest = Math.Max(clamp.Size.X, clamp.Size.Y);
        for (float distance = step; distance <= farthest; distance += step)
        {
            foreach (var direction in StepDirections)
            {
                var placed = Shift(talker, direction * distance);
                if (Within(placed, clamp) && !CoversAny(placed, texts) && !CoversAny(placed, holes))
                {
                    offset = direction * distance;
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>How far the box must move to come back inside the clamp area; a maximum side wins over a minimum one.</summary>
    public static bool TryGetOffsetInsideCollider(Bounds bounds, Bounds clamp, out Vector2 offset)
    {
        offset = Vector2.Zero;
        if (bounds.Min.X < clamp.Min.X && !MathUtils.Approximately(bounds.Min.X, clamp.Min.X))
            offset.X = clamp.Min.X - bounds.Min.X;
        if (bounds.Min.Y < clamp.Min.Y && !MathUtils.Approximately(bounds.Min.Y, clamp.Min.Y))
            offset.Y = clamp.Min.Y - bounds.Min.Y;
        if (bounds.Max.X > clamp.Max.X && !MathUtils.Approximately(bounds.Max.X, clamp.Max.X))
            offset.X = clamp.Max.X - bounds.Max.X;
        if (bounds.Max.Y > clamp.Max.Y && !MathUtils.Approximately(bounds.Max.Y, clamp.Max.Y))
            offset.Y = clamp.Max.Y - bounds.Max.Y;
        return offset != Vector2.Zero;
    }

    public static float Left(Bounds lhs, Bounds rhs) => lhs.Min.X - rhs.Max.X;

    public static float Right(Bounds lhs, Bounds rhs) => lhs.Max.X - rhs.Min.X;

    public static float Top(Bounds lhs, Bounds rhs) => lhs.Max.Y - rhs.Min.Y;

    public static float Bottom(Bounds lhs, Bounds rhs) => lhs.Min.Y - rhs.Max.Y;

    private static bool ClearOfAll(Bounds placed, IReadOnlyList<Bounds> holes, Bounds screen)
    {
        foreach (var hole in holes)
            if (!IsValidView(placed, hole, screen))
                return false;
        return true;
    }

    private static Bounds Shift(Bounds bounds, Vector2 by) => new(bounds.Min + by, bounds.Max + by);

    /// <summary>Down and up first, the ways a line of text is passed soonest, then to either side.</summary>
    private static readonly Vector2[] StepDirections = [-Vector2.UnitY, Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];

    /// <summary>Inside the area or on its edge, where the clamp leaves a box it moves back in.</summary>
    private static bool Within(Bounds bounds, Bounds area) =>
        bounds.Min.X >= area.Min.X - Slack && bounds.Min.Y >= area.Min.Y - Slack && bounds.Max.X <= area.Max.X + Slack && bounds.Max.Y <= area.Max.Y + Slack;

    private const float Slack = 0.01f;

    /// <summary>Sharing more than an edge with any of the boxes; an empty box is shared with nothing.</summary>
    private static bool CoversAny(Bounds bounds, IReadOnlyList<Bounds> others)
    {
        foreach (var other in others)
            if (!IsEmpty(other) && bounds.Min.X < other.Max.X && bounds.Max.X > other.Min.X && bounds.Min.Y < other.Max.Y && bounds.Max.Y > other.Min.Y)
                return true;
        return false;
    }

    private static bool IsEmpty(Bounds bounds) => bounds.Min.X > bounds.Max.X || bounds.Min.Y > bounds.Max.Y;

    /// <summary>Where the talker may stand around a hole, tried in order for each preferred side.</summary>
    public static class CollisionOffsets
    {
        public static readonly PlacementCandidate Center = new("Center", static (_, _) => Vector2.Zero);
        public static readonly PlacementCandidate LeftSide = new("Left", static (t, e) => new(Left(e, t), 0f));
        public static readonly PlacementCandidate LeftTop = new("LeftTop", static (t, e) => new(Left(e, t), Top(e, t)));
        public static readonly PlacementCandidate TopSide = new("Top", static (t, e) => new(0f, Top(e, t)));
        public static readonly PlacementCandidate LeftBottom = new("LeftBottom", static (t, e) => new(Left(e, t), Bottom(e, t)));
        public static readonly PlacementCandidate BottomSide = new("Bottom", static (t, e) => new(0f, Bottom(e, t)));
        public static readonly PlacementCandidate RightSide = new("Right", static (t, e) => new(Right(e, t), 0f));
        public static readonly PlacementCandidate RightTop = new("RightTop", static (t, e) => new(Right(e, t), Top(e, t)));
        public static readonly PlacementCandidate RightBottom = new("RightBottom", static (t, e) => new(Right(e, t), Bottom(e, t)));

        public static readonly IReadOnlyList<PlacementCandidate> PreferredLeftOffsetFuncs =
            [Center, LeftSide, LeftTop, TopSide, LeftBottom, BottomSide, RightSide, RightTop, RightBottom];

        public static readonly IReadOnlyList<PlacementCandidate> PreferredRightOffsetFuncs =
            [Center, RightSide, RightTop, TopSide, RightBottom, BottomSide, LeftSide, LeftTop, LeftBottom];

        public static readonly PlacementCandidate LeftOffsetFallbackFunc = LeftSide;

        public static readonly PlacementCandidate RightOffsetFallbackFunc = RightSide;

        public static IReadOnlyList<PlacementCandidate> Preferred(bool leftSidePreferred) =>
            leftSidePreferred ? PreferredLeftOffsetFuncs : PreferredRightOffsetFuncs;

        public static PlacementCandidate Fallback(bool leftSidePreferred) => leftSidePreferred ? LeftOffsetFallbackFunc : RightOffsetFallbackFunc;
    }

    /// <summary>A named placement: from the talker's box and the widened hole, how far the talker moves.</summary>
    public sealed record PlacementCandidate(string Name, Func<Bounds, Bounds, Vector2> Offset);
}
