/*
 * Builds one solid for each collider, or for each path of a composite, and returns them all to the
 * caller. CreateMeshes walks the obstacle list and runs the enabled passes on each entry: polygon
 * and composite outlines go through MeshFromPolygonCreator, while circles and boxes become scaled
 * primitives. Each pass is static, takes its parent as an argument and finds its colliders through
 * the same helper, so it can also run alone on one object.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Meshes;
using Velmora.Engine.Physics;

namespace NavMeshSurface2DBaker;

/// <summary>
/// Edit-time tool: turns the 2D colliders under the chosen objects into temporary solids (slabs, cubes,
/// cylinders) under this object, so that a 3D navigation bake sees the obstacles. It has no part in play and
/// switches itself off when play starts.
/// </summary>
public sealed class Surface2DBaker : Behaviour
{
    public const string EmptyListWarning =
        "No elements to search for 2D colliders set in field ObjectsContainingObstacles. No 2D colliders will be baked.";

    public const string MissingEntryWarning = "Element in list of objects to be searched for colliders not set. Skipping entry";

    /// <summary>
    /// In radians, as Matrix4x4.CreateRotationX takes it, unlike the degrees of RotationZ.
    /// </summary>
    private const float QuarterTurn = MathF.PI / 2f;

    [Serialized] public List<GameObject?>? ObjectsContainingObstacles = new();
    [Serialized] public bool BakeBoxCollider2D = true;
    [Serialized] public bool BakeCircleCollider2D = true;
    [Serialized] public bool BakeCompositeCollider2D = true;
    [Serialized] public bool BakePolygonCollider2D = true;
    [Serialized] public bool EnableMeshRendererBeforeBaking = true;
    [Serialized] public bool DisableMeshRendererAfterBaking = true;
    [Serialized] public List<GameObject> _objectsToBeDeletedAfterBaking = new();

    /// <summary>
    /// CreateMeshes does not look at Enabled, so it can still be called after this.
    /// </summary>
    protected override void Awake() => Enabled = false;

    /// <exception cref="ArgumentNullException">No obstacle list.</exception>
    public List<GameObject> CreateMeshes()
    {
        if (ObjectsContainingObstacles == null)
            throw new ArgumentNullException(nameof(ObjectsContainingObstacles));
        var created = new List<GameObject>();
        // A missing list throws, but an empty one only warns and yields an empty result, so the
        // caller gets a list whenever this returns.
        if (ObjectsContainingObstacles.Count == 0)
        {
            Warn(EmptyListWarning);
            return created;
        }
        foreach (var entry in ObjectsContainingObstacles)
        {
            // A destroyed object can still be a non-null reference, so both tests are needed
            // before its children are searched.
            if (entry == null || entry.IsDestroyed)
            {
                Warn(MissingEntryWarning);
                continue;
            }
            if (BakePolygonCollider2D)
                created.AddRange(ProcessPolygonColliders(entry, Transform));
            if (BakeCompositeCollider2D)
                created.AddRange(ProcessCompositeColliders(entry, Transform));
            if (BakeCircleCollider2D)
                created.AddRange(ProcessCircleColliders(entry, Transform));
            if (BakeBoxCollider2D)
                created.AddRange(ProcessBoxColliders(entry, Transform));
        }
        return created;
    }

    /// <summary>
    /// Colliders merged into a composite are left out, since their shape comes through the
    /// composite's paths and would otherwise be built twice. With BakeCompositeCollider2D off,
    /// CreateMeshes therefore builds nothing for them.
    /// </summary>
    public static List<GameObject> ProcessPolygonColliders(GameObject search, Transform parent) =>
        Colliders<PolygonCollider2D>(search)
            .Where(c => !c.usedByComposite)
            .Select(c => MeshFromPolygonCreator.CreateMeshFromPolygonCollider2D(c, parent))
            .ToList();

    public static List<GameObject> ProcessCompositeColliders(GameObject search, Transform parent)
    {
        var created = new List<GameObject>();
        // One list serves all paths: CreateMesh copies the points into its mesh's own array before
        // the next GetPath reuses the list.
        var points = new List<Vector2>();
        foreach (var composite in Colliders<CompositeCollider2D>(search))
            for (int i = 0; i < composite.PathCount; i++)
            {
                composite.GetPath(i, points);
                created.Add(MeshFromPolygonCreator.CreateMesh(points, composite.Transform, parent));
            }
        return created;
    }

    /// <summary>
    /// Our transforms turn only about z, so the cylinder's quarter turn about x, which lays its axis along z, goes
    /// into its mesh; its scale is given along the turned axes: the diameter in x and y, the height in z.
    /// </summary>
    public static List<GameObject> ProcessCircleColliders(GameObject search, Transform parent)
    {
        var created = new List<GameObject>();
        foreach (var circle in Colliders<CircleCollider2D>(search))
        {
            var cylinder = MeshPrimitives.CreateObject(PrimitiveType.Cylinder);
            var solid = DisableCollider(cylinder);
            var filter = cylinder.GetComponent<MeshFilter>()!;
            var turn = Matrix4x4.CreateRotationX(QuarterTurn);
            filter.Mesh.Vertices = filter.Mesh.Vertices.Select(v => Vector3.Transform(v, turn)).ToArray();
            var scale = circle.Transform.LossyScale;
            // The larger scale keeps the solid round under uneven scaling: radius 0.5 at scale (2,
            // 3) gives s = 3 and a diameter of 3.
            float s = MathF.Max(scale.X, scale.Y);
            float diameter = 2f * circle.radius * s;
            var at = circle.Transform.Position;
            cylinder.Transform.LocalScale = new Vector3(diameter, diameter, 1f);
            // The height now lies along z and is left unscaled, so half of it puts one end on the
            // scene plane: a size of 2 gives a centre at z −1.
            cylinder.Transform.Position = new Vector3(at.X + circle.offset.X * s, at.Y + circle.offset.Y * s, -solid.size.Y / 2f);
            cylinder.Transform.SetParent(parent);
            created.Add(cylinder);
        }
        return created;
    }

    public static List<GameObject> ProcessBoxColliders(GameObject search, Transform parent)
    {
        var created = new List<GameObject>();
        foreach (var box in Colliders<BoxCollider2D>(search).Where(c => !c.usedByComposite))
        {
            var cube = MeshPrimitives.CreateObject(PrimitiveType.Cube);
            DisableCollider(cube);
            var scale = box.Transform.LossyScale;
            // The size is multiplied out in world units: a 2 by 1 box at scale (3, 2) becomes 6 by
            // 2. The depth stays 1, so the centre below lands at z −0.5.
            cube.Transform.LocalScale = new Vector3(box.size.X * scale.X, box.size.Y * scale.Y, 1f);
            cube.Transform.RotationZ = box.Transform.RotationZ;
            // The bounds already include the collider's offset and rotation, and a turned box
            // shares its centre with them, so no offset is added here.
            var centre = box.Bounds.Center;
            cube.Transform.Position = new Vector3(centre.X, centre.Y, -cube.Transform.LocalScale.Z / 2f);
            cube.Transform.SetParent(parent);
            created.Add(cube);
        }
        return created;
    }

    private static List<T> Colliders<T>(GameObject search) where T : Collider2D
    {
        ArgumentNullException.ThrowIfNull(search);
        return search.GetComponentsInChildren<T>();
    }

    /// <summary>
    /// Switches off the collider the primitive comes with, leaving its mesh, and hands it back
    /// because the circle pass reads the height from its size. A primitive without one would fail
    /// here.
    /// </summary>
    private static VolumeCollider DisableCollider(GameObject solid)
    {
        var collider = solid.GetComponent<VolumeCollider>()!;
        collider.Enabled = false;
        return collider;
    }

    private static void Warn(string message) => EngineLog.Warning($"[{nameof(Surface2DBaker)}] {message}");
}
