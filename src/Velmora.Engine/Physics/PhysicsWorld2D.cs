using System.Numerics;
using Velmora.Engine.Navigation;
using Velmora.Engine.UI;

namespace Velmora.Engine.Physics;

/// <summary>
/// The colliders of one world. After the frame's updates and routines it tests every pair with a trigger for
/// overlap and tells the pairs that began or stopped touching since the last test; a collider that is disabled or
/// destroyed leaves its contacts at the next test.
/// </summary>
/// <remarks>
/// Each step takes every collider's world outline and box once. A sweep along x over the boxes, kept sorted from
/// step to step, finds the pairs whose boxes meet; only those are tested, in the order of a test of every pair,
/// and a pair that touched at the last step with both outlines unchanged touches still without a test. A step at
/// which no outline changed and no collider came or went has nothing new to tell.
/// </remarks>
internal sealed class PhysicsWorld2D : IFrameStep
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<int> sweepOrder = new();
    private readonly List<int> open = new();
    private readonly List<long> candidates = new();
    private readonly List<(Collider2D A, Collider2D B)> entered = new();
    private readonly List<(Collider2D A, Collider2D B)> exited = new();
    private Dictionary<long, Contact> touching = new();
    private Dictionary<long, Contact> touchingNow = new();
    private bool collidersChanged;
    private int nextId = 1;

    /// <summary>A touching pair, with the versions of the outlines it was found touching with.</summary>
    private readonly record struct Contact(Collider2D A, Collider2D B, int ShapeOfA, int ShapeOfB)
    {
        public bool Unchanged => A.StepShapeVersion == ShapeOfA && B.StepShapeVersion == ShapeOfB;
    }

    private PhysicsWorld2D(World world)
    {
        world.AddStep(FrameStage.AfterTasks, this);
        // Taps reach scene objects through their colliders.
        world.Service(static w => new EventSystem(w)).AddWorldRaycaster(new ColliderRaycaster(this, world));
    }

    public static PhysicsWorld2D Of(World world) => world.Service(static w => new PhysicsWorld2D(w));

    /// <summary>Scratch list for finding trigger handlers on an object.</summary>
    internal List<ITriggerHandler2D> Handlers { get; } = new();

    public void Add(Collider2D collider)
    {
        if (collider.Id == 0)
            collider.Id = nextId++;
        if (!colliders.Contains(collider))
        {
            colliders.Add(collider);
            collidersChanged = true;
        }
    }

    public void Remove(Collider2D collider) => collidersChanged |= colliders.Remove(collider);

    public void Run(World world)
    {
        bool moved = collidersChanged;
        for (int i = 0; i < colliders.Count; i++)
            moved |= colliders[i].TakeStepShape();
        // The same outlines in the same list touch as they did, pair for pair and in the same order.
        if (!moved)
            return;
        touchingNow.Clear();
        FindTouchingPairs();
        foreach (var (key, contact) in touchingNow)
            if (!touching.ContainsKey(key))
                entered.Add((contact.A, contact.B));
        foreach (var (key, contact) in touching)
            if (!touchingNow.ContainsKey(key))
                exited.Add((contact.A, contact.B));
        (touching, touchingNow) = (touchingNow, touching);
        foreach (var (a, b) in exited)
        {
            a.NotifyExit(b);
            b.NotifyExit(a);
        }
        foreach (var (a, b) in entered)
        {
            a.NotifyEnter(b);
            b.NotifyEnter(a);
        }
        entered.Clear();
        exited.Clear();
    }

    /// <summary>
    /// Only pairs with a trigger can touch, and most colliders are not triggers. The pairs whose boxes meet are
    /// tested in the order of a test of every pair, lower list index first, so contacts begin and end in that order.
    /// </summary>
    private void FindTouchingPairs()
    {
        SortForSweep();
        candidates.Clear();
        open.Clear();
        foreach (int index in sweepOrder)
        {
            var box = colliders[index].StepBounds;
            bool trigger = colliders[index].isTrigger;
            for (int k = open.Count - 1; k >= 0; k--)
            {
                int other = open[k];
                var otherBox = colliders[other].StepBounds;
                if (otherBox.Max.X < box.Min.X)
                {
                    // Every box still to come begins further right, so this one is done with.
                    open[k] = open[^1];
                    open.RemoveAt(open.Count - 1);
                }
                else if ((trigger || colliders[other].isTrigger) && otherBox.Intersects(box))
                {
                    candidates.Add(Math.Min(index, other) * (1L << 32) + Math.Max(index, other));
                }
            }
            open.Add(index);
        }
        candidates.Sort();
        foreach (long pair in candidates)
            TestPair((int)(pair >> 32), (int)(pair & uint.MaxValue));
    }

    /// <summary>
    /// The colliders by the left edge of their boxes. The boxes move little from one step to the next, so the order of
    /// the last step is nearly sorted and an insertion sort puts it right in about one pass.
    /// </summary>
    private void SortForSweep()
    {
        if (collidersChanged)
        {
            sweepOrder.Clear();
            for (int i = 0; i < colliders.Count; i++)
                sweepOrder.Add(i);
            collidersChanged = false;
        }
        for (int i = 1; i < sweepOrder.Count; i++)
        {
            int moving = sweepOrder[i];
            // CompareTo orders a NaN edge first instead of leaving the order undefined.
            float left = colliders[moving].StepBounds.Min.X;
            int j = i - 1;
            for (; j >= 0 && colliders[sweepOrder[j]].StepBounds.Min.X.CompareTo(left) > 0; j--)
                sweepOrder[j + 1] = sweepOrder[j];
            sweepOrder[j + 1] = moving;
        }
    }

    private void TestPair(int i, int j)
    {
        var a = colliders[i];
        var b = colliders[j];
        long key = Key(a, b);
        if ((touching.TryGetValue(key, out var before) && before.Unchanged) || Overlap(a.StepShape, b.StepShape))
            touchingNow[key] = new Contact(a, b, a.StepShapeVersion, b.StepShapeVersion);
    }

    public int RaycastAll(Vector2 point, List<RaycastHit2D> results)
    {
        results.Clear();
        foreach (var collider in colliders)
            if (collider.Bounds.Contains(point) && collider.OverlapPoint(point))
                results.Add(new RaycastHit2D(collider, point, collider.Transform.Position.Z));
        // Insertion sort keeps equal depths in the order the colliders were enabled, without allocating.
        for (int i = 1; i < results.Count; i++)
        {
            var hit = results[i];
            int j = i - 1;
            for (; j >= 0 && results[j].Depth > hit.Depth; j--)
                results[j + 1] = results[j];
            results[j + 1] = hit;
        }
        return results.Count;
    }

    private static long Key(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private static bool Overlap(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        if (a.Count < 3 || b.Count < 3)
            return false;
        for (int i = 0, pi = a.Count - 1; i < a.Count; pi = i++)
            for (int k = 0, pk = b.Count - 1; k < b.Count; pk = k++)
                if (Geometry2D.SegmentsTouch(a[pi], a[i], b[pk], b[k]))
                    return true;
        return Geometry2D.PolygonContains(a, b[0]) || Geometry2D.PolygonContains(b, a[0]);
    }
}
