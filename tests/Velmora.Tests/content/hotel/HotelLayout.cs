using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Content.Documents;
using Velmora.Tests.Content.Level;

namespace Velmora.Tests.Content.Hotel;

/// <summary>
/// What a hotel scene offers the levels that play in it, read from the scene as the game loads it: its directors by
/// name with the variables their trees declare, its suite types (the configuration's and those of the suites placed),
/// and, per move-in asset its documents name, the suite types it rewards.
/// </summary>
internal sealed record HotelLayout(
    string Scene,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, Type>> Directors,
    IReadOnlySet<string> SuiteTypes,
    IReadOnlyDictionary<string, IReadOnlySet<string>> MoveInRewards)
{
    public const string MoveInKind = nameof(MoveInAsset);

    /// <summary>Loads the scene into the host's world; its documents are looked for below the host's content root.</summary>
    public static HotelLayout Read(TestHost test, string scene)
    {
        HotelLevelTest.LoadScene(test, scene);

        var container = LevelController.Instance?.LevelContainer;
        var directors = (container?.GameObject.GetComponentsInChildren<LevelDirector>(includeInactive: true) ?? [])
            .GroupBy(director => director.GameObject.Name, StringComparer.Ordinal)
            .ToDictionary(named => named.Key, named => Declared(named.Last()), StringComparer.Ordinal);
        var suiteTypes = new SortedSet<string>(HotelConfig.Instance?.suiteTypes.Keys ?? Enumerable.Empty<string>(), StringComparer.Ordinal);
        foreach (var suite in EngineObject.FindObjectsOfType<Suite>(includeInactive: true))
            if (suite.type.key is { Length: > 0 } key)
                suiteTypes.Add(key);
        var store = ResourceStore.Of(test.World);
        var rewards = MoveInAssetsOf(store.ContentRoot, "scenes/" + scene).ToDictionary(
            path => path,
            path => (IReadOnlySet<string>)new SortedSet<string>((store.Load(typeof(MoveInAsset), path) as MoveInAsset)?.suites.Keys ?? Enumerable.Empty<string>(), StringComparer.Ordinal),
            StringComparer.Ordinal);
        return new HotelLayout(scene, directors, suiteTypes, rewards);
    }

    // The director the level controller would select is the last of its name.
    private static IReadOnlyDictionary<string, Type> Declared(LevelDirector director) =>
        (director.Behavior?.GetAllVariables() ?? [])
            .GroupBy(variable => variable.Name, StringComparer.Ordinal)
            .ToDictionary(named => named.Key, named => named.First().ValueType, StringComparer.Ordinal);

    /// <summary>
    /// The move-in assets named in the documents the scene reaches: a string that is the path of a document leads to
    /// it, so prefabs, trees and decks of the scene count and another hotel's do not.
    /// </summary>
    private static SortedSet<string> MoveInAssetsOf(string contentRoot, string start)
    {
        var assets = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal) { start };
        var pending = new Queue<string>([start]);
        while (pending.TryDequeue(out var document))
        {
            var file = Path.Combine(contentRoot, document + ".json");
            if (!File.Exists(file))
                continue;
            using var parsed = ContentJson.Parse(File.ReadAllText(file));
            foreach (var value in ContentJson.Descendants(parsed.RootElement))
            {
                if (MoveInAssetNamedBy(value) is { } asset)
                    assets.Add(asset);
                else if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text && IsDocumentPath(contentRoot, text) && seen.Add(text))
                    pending.Enqueue(text);
            }
        }
        return assets;
    }

    private static string? MoveInAssetNamedBy(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object
        && value.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String && kind.GetString() == MoveInKind
        && value.TryGetProperty("asset", out var asset) && asset.ValueKind == JsonValueKind.String
            ? asset.GetString()
            : null;

    private static bool IsDocumentPath(string contentRoot, string text) =>
        !Path.IsPathRooted(text) && !text.Contains("..", StringComparison.Ordinal) && text.IndexOfAny(Path.GetInvalidPathChars()) < 0
        && File.Exists(Path.Combine(contentRoot, text + ".json"));
}
