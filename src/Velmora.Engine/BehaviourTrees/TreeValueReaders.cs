using System.Numerics;
using System.Text.Json;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// How a JSON value of a tree document becomes a field value of a given type. Numbers, texts, vectors ([x, y, z] or
/// {"x":…}), colours ("#RRGGBB") and other tree documents (by resource path, alone or as {"asset": path}) are built in; the game registers readers for its own value types.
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
        Register(static e => e.GetInt64());
        Register(static e => e.GetSingle());
        Register(static e => e.GetDouble());
        Register(static e => e.GetString() ?? string.Empty);
        Register(static e => new Vector2(Component(e, 0, "x"), Component(e, 1, "y")));
        Register(static e => new Vector3(Component(e, 0, "x"), Component(e, 1, "y"), Component(e, 2, "z", optional: true)));
        Register(static e => Color.TryParseHex(e.GetString() ?? string.Empty, out var color)
            ? color
            : throw new FormatException($"'{e.GetString()}' is not a colour like \"#RRGGBB\""));
        Register(static e => Resources.Resources.Load<ExternalBehaviour>(AssetPath(e)) ?? throw new FormatException($"no tree document at '{AssetPath(e)}'"));
    }

    /// <summary>Adds or replaces the reader of a type; it throws FormatException or InvalidOperationException for values it cannot read.</summary>
    public static void Register<T>(Func<JsonElement, T> read)
    {
        lock (Gate)
            ByType[typeof(T)] = e => read(e);
    }

    internal static bool TryGet(Type type, out Func<JsonElement, object?> read)
    {
        lock (Gate)
            return ByType.TryGetValue(type, out read!);
    }

    /// <summary>A resource path, given alone or as scene documents give assets: {"asset": path}.</summary>
    private static string AssetPath(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty("asset", out var path) ? path.GetString() ?? string.Empty : e.GetString() ?? string.Empty;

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
