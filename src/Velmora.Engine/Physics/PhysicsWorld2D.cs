using System.Numerics;
using Velmora.Engine.Navigation;
using Velmora.Engine.UI;

namespace Velmora.Engine.Physics;

/// <summary>
/// The colliders of one world. After the frame's updates and routines it tests every pair with a trigger for
/// overlap and tells the pairs that began or stopped touching since the last test; a collider that is disabled or
/// destroyed leaves its contacts at the next test.
/// </summary>
internal sealed class PhysicsWorld2D : IFrameStep
{
    private readonly List<Collider2D> colliders = new();
    private readonly List<Bounds> bounds = new();
    private readonly List<int> triggers = new();
    private readonly List<(Collider2D A, Collider2D B)> entered = new();
    private readonly List<(Collider2D A, Collider2D B)> exited = new();
    private Dictionary<long, (Collider2D A, Collider2D B)> touching = new();
    private Dictionary<long, (Collider2D A, Collider2D B)> touchingNow = new();
    private int nextId = 1;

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
            colliders.Add(collider);
    }

    public void Remove(Collider2D collider) => colliders.Remove(collider);

    public void Run(World world)
    {
        bounds.Clear();
        triggers.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            bounds.Add(colliders[i].Bounds);
            if (colliders[i].isTrigger)
                triggers.Add(i);
        }
        touchingNow.Clear();
        FindTouchingPairs();
        foreach (var (key, pair) in touchingNow)
            if (!touching.ContainsKey(key))
                entered.Add(pair);
        foreach (var (key, pair) in touching)
            if (!touchingNow.ContainsKey(key))
                exited.Add(pair);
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
    /// Only pairs with a trigger can touch, and most colliders are not triggers: a trigger is tested against every
    /// collider after it, any other collider only against the triggers after it. The pairs come in the same order
    /// as in a test of every pair, so contacts begin and end in that order.
    /// </summary>
    private void FindTouchingPairs()
    {
        int nextTrigger = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            while (nextTrigger < triggers.Count && triggers[nextTrigger] <= i)
                nextTrigger++;
            if (colliders[i].isTrigger)
                for (int j = i + 1; j < colliders.Count; j++)
                    TestPair(i, j);
            else
                for (int t = nextTrigger; t < triggers.Count; t++)
                    TestPair(i, triggers[t]);
        }
    }

    private void TestPair(int i, int j)
    {
        var a = colliders[i];
        var b = colliders[j];
        if (bounds[i].Intersects(bounds[j]) && Overlap(a.WorldShape, b.WorldShape))
            touchingNow[Key(a, b)] = (a, b);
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
