using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Place of an object in its parent: position, rotation about z in degrees and scale. World values go through the
/// parents' chain; z adds up along the chain and orders nothing but what the game reads from it.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private float localRotationZ;
    private Vector3 localScale = Vector3.One;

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
        set => localPosition = value;
    }

    public float LocalRotationZ
    {
        get => localRotationZ;
        set => localRotationZ = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float RotationZ
    {
        get => parent == null ? localRotationZ : parent.RotationZ + localRotationZ;
        set => localRotationZ = parent == null ? value : value - parent.RotationZ;
    }

    /// <summary>The product of the scales along the chain; exact while no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(localRotationZ * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 LocalToWorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    public Vector3 TransformPoint(Vector3 local)
    {
        var flat = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(flat, WorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse);
        var flat = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(flat, world.Z - WorldZ);
    }

    private float WorldZ => parent == null ? localPosition.Z : parent.WorldZ + localPosition.Z;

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
            localScale = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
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
