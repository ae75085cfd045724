using System.Text.Json;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Resources;

namespace Velmora.Game;

/// <summary>
/// Order and guest assets come in several kinds and their documents do not say which, so a tree document names the
/// kind beside the content path: {"asset": "orders/checkin", "kind": "CustomRoutineOrder"}.
/// </summary>
public static class KindedAssetReader
{
    /// <param name="described">What the base is called in the load log: "order asset".</param>
    public static void Register<TBase>(string described, string exampleKind) where TBase : Asset =>
        TreeValueReaders.Register<TBase?>(e => Read<TBase>(e, described, exampleKind));

    private static TBase? Read<TBase>(JsonElement e, string described, string exampleKind) where TBase : Asset
    {
        if (e.ValueKind != JsonValueKind.Object || !TryGetText(e, "asset", out var path) || !TryGetText(e, "kind", out var kindName))
            throw new FormatException($"an {described} is named as {{\"asset\": \"path\", \"kind\": \"{exampleKind}\"}}");
        if (!TypeRegistry.TryFindAsset(kindName, out var kind, out var problem))
            throw new FormatException(problem);
        if (!typeof(TBase).IsAssignableFrom(kind))
            throw new FormatException($"a {kindName} is no {described}");
        return ResourceStore.Of(World.Current).Load(kind, path) as TBase ?? throw new FormatException($"no {kindName} loads from '{path}'");
    }

    private static bool TryGetText(JsonElement e, string key, out string text)
    {
        text = string.Empty;
        if (!e.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
            return false;
        text = value.GetString()!;
        return true;
    }
}
