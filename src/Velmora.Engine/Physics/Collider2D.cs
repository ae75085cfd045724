using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Assets;
using Velmora.Engine.Navigation;

namespace Velmora.Engine.Physics;

/// <summary>
/// A region of the plane on a scene object that the world tests for overlaps every frame. Trigger contacts go to the
/// <see cref="ITriggerHandler2D"/> behaviours of both objects and to <see cref="TriggerEntered"/> and <see cref="TriggerExited"/>.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [Serialized]
    public bool isTrigger;

    /// <summary>Whether a <see cref="CompositeCollider2D"/> on this object or a parent takes this outline into its paths.</summary>
    [Serialized]
    public bool usedByComposite;

    public Vector2 offset;

    private readonly List<Vector2> worldShape = new(8);
    private List<Vector2> stepShape = new(8);
    private List<Vector2> nextStepShape = new(8);
    private bool stepIsTrigger;

    internal int Id { get; set; }

    /// <summary>The world outline as the physics world took it at its last step.</summary>
    internal IReadOnlyList<Vector2> StepShape => stepShape;

    internal Bounds StepBounds { get; private set; } = Bounds.Around(Array.Empty<Vector2>());

    /// <summary>Moves on at each step whose outline differs from the step's before, so an unmoved pair need not be tested again.</summary>
    internal int StepShapeVersion { get; private set; }

    public event Action<Collider2D>? TriggerEntered;

    public event Action<Collider2D>? TriggerExited;

    /// <summary>The smallest box around the collider in world space.</summary>
    public Bounds Bounds => Bounds.Around(WorldShape);

    /// <summary>The outline in world space, counter-clockwise or clockwise as authored.</summary>
    public IReadOnlyList<Vector2> WorldShape
    {
        get
        {
            FillWorldShape(worldShape);
            return worldShape;
        }
    }

    /// <summary>Takes the world outline and its box for this step of the physics world, once for every pair it is tested in.</summary>
    /// <returns>Whether the outline or <see cref="isTrigger"/> differs from the last step's.</returns>
    internal bool TakeStepShape()
    {
        bool triggerChanged = isTrigger != stepIsTrigger;
        stepIsTrigger = isTrigger;
        FillWorldShape(nextStepShape);
        // Bit for bit, so that an outline kept as it was gives every test the very result it gave before.
        if (MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(nextStepShape)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(stepShape))))
            return triggerChanged;
        (stepShape, nextStepShape) = (nextStepShape, stepShape);
        StepBounds = Bounds.Around(stepShape);
        StepShapeVersion++;
        return true;
    }

    private void FillWorldShape(List<Vector2> shape)
    {
        shape.Clear();
        var toWorld = Transform.LocalToWorldMatrix;
        // Indexed: a foreach over the interface would box the list's enumerator on every physics step.
        var local = LocalShape();
        for (int i = 0; i < local.Count; i++)
            shape.Add(Vector2.Transform(local[i] + offset, toWorld));
    }

    public bool OverlapPoint(Vector2 point) => Geometry2D.PolygonContains(WorldShape, point);

    /// <summary>The outline in the object's local space, before the offset.</summary>
    protected abstract IReadOnlyList<Vector2> LocalShape();

    protected internal override void OnEnable() => PhysicsWorld2D.Of(GameObject.World).Add(this);

    protected internal override void OnDisable() => PhysicsWorld2D.Of(GameObject.World).Remove(this);

    internal void NotifyEnter(Collider2D other) => Notify(other, entered: true);

    internal void NotifyExit(Collider2D other) => Notify(other, entered: false);

    private void Notify(Collider2D other, bool entered)
    {
        if (!IsAlive(this) || GameObject.IsDestroyed)
            return;
        var handlers = PhysicsWorld2D.Of(GameObject.World).Handlers;
        handlers.Clear();
        GameObject.GetComponents(handlers);
        foreach (var handler in handlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false })
                continue;
            try
            {
                if (entered)
                    handler.OnTriggerEnter2D(other);
                else
                    handler.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                EngineLog.Exception(handler as Component, e);
            }
        }
        handlers.Clear();
        try
        {
            (entered ? TriggerEntered : TriggerExited)?.Invoke(other);
        }
        catch (Exception e)
        {
            EngineLog.Exception(this, e);
        }
    }
}
