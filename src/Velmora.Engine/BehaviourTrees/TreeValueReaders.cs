using System.Numerics;
using System.Text.Json;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Resources;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// How a JSON value of a tree document becomes a field value of a given type. Numbers, texts, vectors ([x, y, z] or
/// {"x":…}) and colours ("#RRGGBB") are built in; the game registers readers for its own value types. Every concrete
/// kind of asset is read from its content path, "orders/coffee" or {"asset": "orders/coffee"} as scene documents
/// write it, and loaded from the current world's resources. A base of several kinds is read once registered with
/// <see cref="RegisterKinded{TBase}"/>.
/// </summary>
public static class TreeValueReaders
{
    private static readonly object Gate = new();
    private static readonly Dictionary<Type, Func<JsonElement, object?>> ByType = new();

    static TreeValueReaders()
    {
        Register(static e => e.GetBoolean());
        Register(static e => e.GetInt32());
        Register(static e => e.GetUInt32());
        Register(static e => e.GetByte());
        Register(static e => e.GetInt64());
        Register(static e => e.GetSingle());
        Register(static e => e.GetDouble());
        Register(static e => e.GetString() ?? string.Empty);
        Register(static e => new Vector2(Component(e, 0, "x"), Component(e, 1, "y")));
        Register(static e => new Vector3(Component(e, 0, "x"), Component(e, 1, "y"), Component(e, 2, "z", optional: true)));
        Register(static e => Color.TryParseHex(e.GetString() ?? string.Empty, out var color)
            ? color
            : throw new FormatException($"'{e.GetString()}' is not a colour like \"#RRGGBB\""));
    }

    /// <summary>Adds or replaces the reader of a type; it throws FormatException or InvalidOperationException for values it cannot read.</summary>
    public static void Register<T>(Func<JsonElement, T> read)
    {
        lock (Gate)
            ByType[typeof(T)] = e => read(e);
    }

    /// <summary>
    /// Reads a base of several kinds of asset, whose documents do not say which kind they are: a tree document names
    /// the kind beside the content path, {"asset": "orders/checkin", "kind": "CustomRoutineOrder"}, as scene
    /// documents do for a field of a general type.
    /// </summary>
    /// <param name="described">What the base is called in the load log: "order asset".</param>
    public static void RegisterKinded<TBase>(string described, string exampleKind) where TBase : Asset =>
        Register<TBase?>(e => (TBase)LoadKinded(typeof(TBase), e, described, exampleKind));

    internal static bool TryGet(Type type, out Func<JsonElement, object?> read)
    {
        lock (Gate)
        {
            if (ByType.TryGetValue(type, out read!))
                return true;
            if (!typeof(Asset).IsAssignableFrom(type) || type.IsAbstract)
                return false;
            read = ByType[type] = e => LoadAsset(type, e);
            return true;
        }
    }

    private static Asset LoadAsset(Type kind, JsonElement e)
    {
        var path = e.ValueKind switch
        {
            JsonValueKind.String => e.GetString()!,
            JsonValueKind.Object when e.TryGetProperty("asset", out var named) && named.ValueKind == JsonValueKind.String => named.GetString()!,
            _ => throw new FormatException($"a {kind.Name} is named by its content path, \"path\" or {{\"asset\": \"path\"}}"),
        };
        return Load(kind, path);
    }

    private static Asset LoadKinded(Type baseType, JsonElement e, string described, string exampleKind)
    {
        if (!JsonValues.TryGetString(e, "asset", out var path) || !JsonValues.TryGetString(e, "kind", out var kindName))
            throw new FormatException($"an {described} is named as {{\"asset\": \"path\", \"kind\": \"{exampleKind}\"}}");
        if (!TypeRegistry.TryFindAsset(kindName, out var kind, out var problem))
            throw new FormatException(problem);
        if (!baseType.IsAssignableFrom(kind))
            throw new FormatException($"a {kindName} is no {described}");
        return Load(kind, path);
    }

    private static Asset Load(Type kind, string path) =>
        ResourceStore.Of(World.Current).Load(kind, path) ?? throw new FormatException($"no {kind.Name} loads from '{path}'");

    private static float Component(JsonElement e, int index, string name, bool optional = false)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            if (index < e.GetArrayLength())
                return e[index].GetSingle();
        }
        else if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var part))
        {
            return part.GetSingle();
        }
        else if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a vector is an array [x, y, z] or an object {\"x\": …}");
        }
        return optional ? 0f : throw new FormatException($"the vector has no {name}");
    }
}
