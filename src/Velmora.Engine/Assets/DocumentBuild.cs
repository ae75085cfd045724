using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

/// <summary>
/// One instantiation of one document. First every object and component is made, the roots inactive so that no
/// behaviour wakes; then the fields are set, when every object a reference may name exists; the caller activates
/// the roots last, so Awake already sees its fields. A prefab instance is a build of its own, finished before
/// the fields of the document around it, so overrides land on top of the prefab's values.
/// </summary>
internal sealed class DocumentBuild
{
    private readonly AssetDocument document;
    private readonly ResourceStore store;
    private readonly AuthoringLog log;
    private readonly IReadOnlyList<string> chain;
    private readonly ObjectScope scope = new();
    private readonly List<(Component Component, ComponentNode Node, string Path)> components = new();
    private readonly List<(GameObject Root, OverrideNode Node, string Path)> overrides = new();

    public DocumentBuild(AssetDocument document, ResourceStore store, IReadOnlyList<string>? outer = null)
    {
        this.document = document;
        this.store = store;
        log = new AuthoringLog(document.ResourcePath);
        chain = [.. outer ?? [], document.ResourcePath];
    }

    /// <summary>A root of the document and all under it, still inactive, with the active flag it is to take.</summary>
    public (GameObject Root, bool Active)? CreateRoot(ObjectNode node, Scene scene, Transform? parent) =>
        Create(node, scene, parent, parentPath: string.Empty);

    /// <summary>The document's single root, for prefabs and windows; its fields set, still inactive.</summary>
    public (GameObject Root, bool Active)? BuildSingleRoot(Scene scene, Transform? parent)
    {
        if (document.Roots.Count != 1)
        {
            log.Error($"a prefab has one root object; this document has {document.Roots.Count}");
            return null;
        }
        var made = CreateRoot(document.Roots[0], scene, parent);
        ApplyFields();
        return made;
    }

    public void ApplyFields()
    {
        var reader = new ValueReader(log, scope, store);
        foreach (var (component, node, path) in components)
            if (node.Fields is { } fields)
                reader.Populate(component, fields, $"'{path}' {node.Type}");
        foreach (var (root, node, path) in overrides)
            ApplyOverride(reader, root, node, path);
    }

    private (GameObject, bool)? Create(ObjectNode node, Scene scene, Transform? parent, string parentPath)
    {
        var made = node.Prefab != null ? CreateInstance(node, scene, parent, parentPath) : CreateOwn(node, scene, parent, parentPath);
        if (made is not var (gameObject, authoredActive))
            return null;
        if (node.Prefab != null && node.Layer is { } layer)
            MoveToLayer(gameObject, layer);
        if (node.Tag is { } tag)
            gameObject.Tag = tag;
        node.Transform.ApplyTo(gameObject.Transform);
        bool active = node.Active ?? authoredActive;
        // Below an inactive root, setting the flag wakes nothing; the build's own roots wait for the caller.
        if (parentPath.Length > 0)
            gameObject.SetActive(active);
        return (gameObject, active);
    }

    private (GameObject, bool) CreateOwn(ObjectNode node, Scene scene, Transform? parent, string parentPath)
    {
        var gameObject = NewInactive(node.Name ?? ObjectNode.DefaultName, scene, parent);
        if (node.Layer is { } layer)
            gameObject.Layer = layer;
        var path = Join(parentPath, gameObject.Name);
        scope.Add(path, gameObject);
        foreach (var component in node.Components)
            AddComponent(gameObject, component, path);
        foreach (var child in node.Children)
            Create(child, scene, gameObject.Transform, path);
        return (gameObject, true);
    }

    /// <summary>
    /// An object starts on the layer of the object it is made under, so a document says a layer once for all below
    /// it: the interface's canvas puts every menu, window and widget made in it on the interface's layer.
    /// </summary>
    private static GameObject NewInactive(string name, Scene scene, Transform? parent)
    {
        var gameObject = new GameObject(name, scene);
        gameObject.SetActive(false);
        if (parent != null)
        {
            gameObject.Transform.SetParent(parent, worldPositionStays: false);
            gameObject.Layer = parent.GameObject.Layer;
        }
        return gameObject;
    }

    /// <summary>
    /// A prefab instance given a layer of its own takes it with everything of the prefab that was on the instance's
    /// layer before, which is what it inherited; what the prefab put on another layer stays there.
    /// </summary>
    private static void MoveToLayer(GameObject root, int layer)
    {
        int inherited = root.Layer;
        Move(root.Transform);

        void Move(Transform transform)
        {
            if (transform.GameObject.Layer != inherited)
                return;
            transform.GameObject.Layer = layer;
            foreach (var child in transform.Children)
                Move(child);
        }
    }

    private (GameObject, bool)? CreateInstance(ObjectNode node, Scene scene, Transform? parent, string parentPath)
    {
        var where = $"'{Join(parentPath, node.Name ?? node.Prefab!)}'";
        if (store.Load<AssetDocument>(node.Prefab!) is not { } prefab)
        {
            log.Error($"{where}: no prefab document at '{node.Prefab}' (skipped)");
            return null;
        }
        if (chain.Contains(prefab.ResourcePath, StringComparer.Ordinal))
        {
            log.Error($"{where}: '{prefab.ResourcePath}' would contain itself: {string.Join(" > ", chain)} > {prefab.ResourcePath} (skipped)");
            return null;
        }
        if (new DocumentBuild(prefab, store, chain).BuildSingleRoot(scene, parent) is not var (root, active))
            return null;
        if (node.Name != null)
            root.Name = node.Name;
        var path = Join(parentPath, root.Name);
        scope.AddTree(path, root);
        foreach (var change in node.Overrides)
            overrides.Add((root, change, path));
        return (root, active);
    }

    private void AddComponent(GameObject gameObject, ComponentNode node, string path)
    {
        if (!TypeRegistry.TryFindComponent(node.Type, out var type, out var problem))
        {
            log.Error($"'{path}': {problem} (skipped)");
            return;
        }
        Component component;
        try
        {
            component = gameObject.AddComponent(type);
        }
        catch (Exception e)
        {
            log.Error($"'{path}' {node.Type} cannot be made: {(e.InnerException ?? e).Message} (skipped)");
            return;
        }
        SetEnabled(component, node, $"'{path}' {node.Type}");
        components.Add((component, node, path));
    }

    private void ApplyOverride(ValueReader reader, GameObject root, OverrideNode node, string path)
    {
        var where = $"'{path}' override of '{node.Path}' {node.Component.Type}";
        var target = node.Path.Length == 0 ? root : root.Transform.Find(node.Path)?.GameObject;
        if (target == null)
        {
            log.Error($"{where}: the prefab has no object there (skipped)");
            return;
        }
        if (!TypeRegistry.TryFindComponent(node.Component.Type, out var type, out var problem))
        {
            log.Error($"{where}: {problem} (skipped)");
            return;
        }
        if (target.GetComponent(type) is not { } component)
        {
            log.Error($"{where}: the object has no such component (skipped)");
            return;
        }
        SetEnabled(component, node.Component, where);
        if (node.Component.Fields is { } fields)
            reader.Populate(component, fields, where);
    }

    private void SetEnabled(Component component, ComponentNode node, string owner)
    {
        if (node.Enabled is not { } enabled)
            return;
        if (component is Behaviour behaviour)
            behaviour.Enabled = enabled;
        else
            log.Error($"{owner} has no enabled flag");
    }

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : $"{parentPath}/{name}";
}
