using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.State;

/// <summary>
/// Makes a resource object under itself when it is created, so a scene names a heavy part (the cat) by path and
/// only loads it where the scene is used. Paths may be written as the editor gives them, with the resources folder
/// and the file's extension.
/// </summary>
public sealed class PrefabResourceLoader : Behaviour
{
    private const string ResourcesFolder = "Assets/Resources/";

    [Serialized] public string patch = string.Empty;

    protected override void Awake()
    {
        string path = ResourcePath(patch);
        if (Velmora.Engine.Resources.Resources.Instantiate(path, Transform) == null)
            EngineLog.Error($"[{nameof(PrefabResourceLoader)}] {Name}: no resource at '{path}'");
    }

    /// <summary>The resource path of a path written with the resources folder and an extension.</summary>
    public static string ResourcePath(string written)
    {
        string path = written.StartsWith(ResourcesFolder, StringComparison.Ordinal) ? written[ResourcesFolder.Length..] : written;
        int dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') ? path[..dot] : path;
    }
}
