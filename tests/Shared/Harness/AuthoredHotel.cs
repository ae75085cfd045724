using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;
using Velmora.Tests.Content.Documents;

namespace Velmora.Tests.Harness;

/// <summary>
/// A hotel as its documents author it, read from the scene document and the prefab documents it places, without
/// the game's loader: by path from the scene's roots, whether each object is shown and where it stands. Prefab
/// overrides are not read, since they set components' fields, never whether an object is shown or where it is.
/// </summary>
internal sealed class AuthoredHotel
{
    private static readonly ConcurrentDictionary<(string Root, string Scene), AuthoredHotel> Read = new();

    private readonly string contentRoot;
    private readonly Dictionary<string, AuthoredObject> objects = new(StringComparer.Ordinal);

    private AuthoredHotel(string contentRoot, string scene)
    {
        this.contentRoot = contentRoot;
        AddAll(Roots("scenes/" + scene), parent: null);
    }

    /// <summary>An object of the documents: shown or hidden as authored, its place in the world, its children's names.</summary>
    public sealed record AuthoredObject(string Path, bool Shown, Vector3 Position, List<string> Children);

    /// <summary>The hotel scene of that name under the content folder, read once per run.</summary>
    public static AuthoredHotel Of(string contentRoot, string scene) => Read.GetOrAdd((contentRoot, scene), key => new AuthoredHotel(key.Root, key.Scene));

    public AuthoredObject? Find(string path) => objects.GetValueOrDefault(path);

    private void AddAll(IEnumerable<JsonElement> elements, AuthoredObject? parent)
    {
        foreach (var element in elements)
        {
            var prefabRoots = Prefab(element) is { } prefab ? Roots(prefab) : null;
            // A prefab of several roots lays them all out where it is placed.
            if (prefabRoots is { Count: > 1 })
                AddAll(prefabRoots, parent);
            else
                Add(element, prefabRoots?.Single(), parent);
        }
    }

    /// <summary>The placing of a one-root prefab names, places and shows that root as it says, or as the root does.</summary>
    private void Add(JsonElement element, JsonElement? prefabRoot, AuthoredObject? parent)
    {
        string name = Text(element, "name") ?? (prefabRoot is { } root ? Text(root, "name") : null) ?? "GameObject";
        var local = LocalPosition(element) ?? (prefabRoot is { } placed ? LocalPosition(placed) : null) ?? Vector3.Zero;
        bool shown = Flag(element, "active") ?? (prefabRoot is { } inner ? Flag(inner, "active") : null) ?? true;
        var added = new AuthoredObject(parent == null ? name : parent.Path + "/" + name, shown, (parent?.Position ?? Vector3.Zero) + local, []);
        objects[added.Path] = added;
        parent?.Children.Add(name);
        if (prefabRoot is { } source)
            AddAll(Children(source), added);
        AddAll(Children(element), added);
    }

    private List<JsonElement> Roots(string document)
    {
        using var parsed = ContentJson.Parse(File.ReadAllText(Path.Combine(contentRoot, document + ".json")));
        return parsed.RootElement.GetProperty("objects").EnumerateArray().Select(element => element.Clone()).ToList();
    }

    private static IEnumerable<JsonElement> Children(JsonElement element) =>
        element.TryGetProperty("children", out var children) ? children.EnumerateArray() : [];

    private static string? Prefab(JsonElement element) => Text(element, "prefab");

    private static string? Text(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) ? value.GetString() : null;

    private static bool? Flag(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) ? value.GetBoolean() : null;

    private static Vector3? LocalPosition(JsonElement element)
    {
        if (!element.TryGetProperty("transform", out var transform) || !transform.TryGetProperty("position", out var position))
            return null;
        var axes = position.EnumerateArray().Select(axis => axis.GetSingle()).ToArray();
        return new Vector3(axes[0], axes[1], axes.Length > 2 ? axes[2] : 0f);
    }
}
