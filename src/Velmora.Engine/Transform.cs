using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Place of an object in its parent: position, rotation about z in degrees and scale. World values go through the
/// parents' chain; z adds up along the chain and orders nothing but what the game reads from it.
/// </summary>
/// <remarks>
/// The world values are read far more often than they change, so they are kept and worked out again only after
/// this transform or one of its parents changed. A change marks the transform and everything under it stale; one
/// already stale has everything under it stale too, so the marking stops there.
/// </remarks>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotationZ;
    private Vector3 localScale = Vector3.One;

    private bool worldStale = true;
    private bool inverseStale = true;
    private Matrix3x2 localToWorld;
    private Matrix3x2 worldToLocal;
    private float worldZ;
    private float worldRotationZ;
    private Vector3 lossyScale;

    internal Transform(GameObject owner) => Bind(owner);

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var node = this;
            while (node.parent != null)
                node = node.parent;
            return node;
        }
    }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Same(localPosition, value))
                return;
            localPosition = value;
            MarkWorldStale();
        }
    }

    public float LocalRotationZ
    {
        get => localRotationZ;
        set
        {
            if (Same(localRotationZ, value))
                return;
            localRotationZ = value;
            MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(localScale, value))
                return;
            localScale = value;
            MarkWorldStale();
        }
    }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float RotationZ
    {
        get => Current.worldRotationZ;
        set => LocalRotationZ = parent == null ? value : value - parent.Current.worldRotationZ;
    }

    /// <summary>The product of the scales along the chain; exact while no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => Current.lossyScale;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 LocalToWorldMatrix => Current.localToWorld;

    public Vector3 TransformPoint(Vector3 local)
    {
        var world = Current;
        var flat = Vector2.Transform(new Vector2(local.X, local.Y), world.localToWorld);
        return new Vector3(flat, world.worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var current = Current;
        if (inverseStale)
        {
            Matrix3x2.Invert(current.localToWorld, out worldToLocal);
            inverseStale = false;
        }
        var flat = Vector2.Transform(new Vector2(world.X, world.Y), worldToLocal);
        return new Vector3(flat, world.Z - current.worldZ);
    }

    /// <summary>This transform with its world values current, worked out from the parent's in the order the chain gives them.</summary>
    private Transform Current
    {
        get
        {
            if (worldStale)
                UpdateWorld();
            return this;
        }
    }

    private void UpdateWorld()
    {
        if (parent == null)
        {
            localToWorld = LocalMatrix;
            worldZ = localPosition.Z;
            worldRotationZ = localRotationZ;
            lossyScale = localScale;
        }
        else
        {
            var above = parent.Current;
            localToWorld = LocalMatrix * above.localToWorld;
            worldZ = above.worldZ + localPosition.Z;
            worldRotationZ = above.worldRotationZ + localRotationZ;
            lossyScale = above.lossyScale * localScale;
        }
        worldStale = false;
        inverseStale = true;
    }

    private void MarkWorldStale()
    {
        if (worldStale)
            return;
        worldStale = true;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkWorldStale();
    }

    /// <summary>The same bits: a value set again changes nothing, while 0 and -0 are kept apart as the matrices keep them.</summary>
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        for (var node = newParent; node != null; node = node.parent)
            if (node == this)
                throw new InvalidOperationException($"[{Name}] cannot become a child of its own descendant");

        var world = GameObject.World;
        var oldParent = parent;
        bool wasActive = GameObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = RotationZ;
        var worldScale = LossyScale;

        Detach();
        parent = newParent;
        MarkWorldStale();
        if (newParent != null)
        {
            newParent.children.Add(this);
            GameObject.Scene = newParent.GameObject.Scene;
            SetSceneOfChildren(GameObject.Scene);
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            RotationZ = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }

        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            components[i].OnTransformParentChanged(worldPositionStays);

        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
            world.Lifecycle.OnHierarchyActiveChanged(GameObject, isActive);
        oldParent?.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
    }

    /// <summary>Tells the active and enabled behaviours of this object that a child joined or left it.</summary>
    internal void NotifyChildrenChanged()
    {
        if (GameObject.PendingDestroy)
            return;
        using var components = PooledSnapshot<Component>.Of(GameObject.Components);
        foreach (var component in components.Span)
            if (component is Behaviour { IsActiveAndEnabled: true } behaviour)
                Lifecycle.Invoke(behaviour, static b => b.OnTransformChildrenChanged());
    }

    private static float Divide(float value, float by) => by == 0f ? value : value / by;

    internal void Detach()
    {
        if (parent != null)
            parent.children.Remove(this);
        else
            GameObject.Scene.RemoveRoot(GameObject);
        parent = null;
        MarkWorldStale();
    }

    internal void SetSceneOfChildren(Scene scene)
    {
        foreach (var child in children)
        {
            child.GameObject.Scene = scene;
            child.SetSceneOfChildren(scene);
        }
    }

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : GameObject.Scene.IndexOfRoot(GameObject);

    public void SetSiblingIndex(int index)
    {
        var siblings = parent?.children;
        if (siblings == null)
        {
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names such as "Panel/Buttons/Play", inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.FindChild(part);
            if (node == null)
                return null;
        }
        return node;
    }

    private Transform? FindChild(string childName)
    {
        foreach (var child in children)
            if (child.Name == childName && !child.IsDestroyed)
                return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var node = this; node != null; node = node.parent)
            if (node == other)
                return true;
        return false;
    }
}
