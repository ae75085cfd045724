using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.Skeletons;
using Velmora.UI;

namespace Velmora.Conversations;

/// <summary>
/// The assets that conversation data names (portrait skeletons, bubble pictures, backgrounds). They load only through
/// the resource store, which refuses paths that leave the content folder; a refused or missing one is logged with
/// what asked for it, and nothing is shown in its place.
/// </summary>
public static class DialogueAssets
{
    public static SkeletonData? LoadSkeleton(string name, string owner) =>
        Loaded(name, owner, "skeleton", static path => Resources.Load<SkeletonData>(path));

    public static Sprite? LoadSprite(string path, string owner) =>
        Loaded(path, owner, "picture", static p => SpriteResources.Load(World.Current, p));

    private static T? Loaded<T>(string path, string owner, string kind, Func<string, T?> load) where T : class
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (load(path) is { } asset)
            return asset;
        Log.Error($"[DialogueAssets] {owner}: no {kind} at '{path}'; nothing is shown for it");
        return null;
    }
}
