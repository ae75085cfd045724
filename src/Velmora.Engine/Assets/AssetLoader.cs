using Velmora.Engine.Resources;

namespace Velmora.Engine.Assets;

/// <summary>Makes scene objects from documents: a scene's roots into a scene, or a copy of a prefab under a parent.</summary>
public sealed class AssetLoader
{
    private readonly World world;
    private readonly ResourceStore store;

    private AssetLoader(World world)
    {
        this.world = world;
        store = ResourceStore.Of(world);
    }

    public static AssetLoader Of(World world) => world.Service(static w => new AssetLoader(w));

    /// <summary>
    /// Builds every root of the document into the scene, injects the scene and then activates the roots, so that a
    /// component has its services before it wakes (and may leave the scene as it does); objects that behaviours make
    /// while waking go into the scene too.
    /// </summary>
    public IReadOnlyList<GameObject> LoadInto(AssetDocument document, Scene scene)
    {
        var build = new DocumentBuild(document, store);
        using (world.Scenes.BuildInto(scene))
        {
            var made = document.Roots.Select(root => build.CreateRoot(root, scene, parent: null)).OfType<(GameObject Root, bool Active)>().ToArray();
            build.ApplyFields();
            Injection.ProjectContext.Of(world).InjectScene(scene);
            foreach (var (root, active) in made)
                root.SetActive(active);
            return made.Select(m => m.Root).ToArray();
        }
    }

    /// <summary>A new copy of the document's single root under the parent, or a root of the active scene without one; null when the document has no single root.</summary>
    public GameObject? Instantiate(AssetDocument document, Transform? parent = null)
    {
        if (InstantiateInactive(document, parent) is not var (root, active))
            return null;
        root.SetActive(active);
        return root;
    }

    /// <summary>
    /// A new copy of the document's single root under the parent, left inactive so that its maker can prepare it
    /// (inject it, say) before any of its components wakes; with whether the document has the root active.
    /// </summary>
    public (GameObject Root, bool Active)? InstantiateInactive(AssetDocument document, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? world.Scenes.ActiveScene;
        return new DocumentBuild(document, store).BuildSingleRoot(scene, parent);
    }

    /// <summary>A new copy of the prefab document at the resource path; null when there is none.</summary>
    public GameObject? Instantiate(string path, Transform? parent = null) =>
        store.Load<AssetDocument>(path) is { } document ? Instantiate(document, parent) : null;
}
