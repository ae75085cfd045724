/*
 * Turns a document's JSON text into the node tree that DocumentBuild later makes objects from; no
 * scene object or component type is touched here. Parse checks the outer shape, then ReadObjects
 * and ReadObject call each other down the children, carrying the path that error messages name.
 * The small readers return null both for an absent key and for a malformed value, but log only the
 * second. Only a fault in the outer shape loses the whole document.
 */
using System.Numerics;
using System.Text.Json;

namespace Velmora.Engine.Assets;

/// <summary>
/// Reads the JSON of a document into nodes. What is malformed is logged with the object's path and left out;
/// the rest of the document still reads. The form, for scenes, prefabs and windows alike:
/// <code>
/// { "objects": [
///   { "name": "Lobby", "active": true, "layer": 0, "tag": "Hall",
///     "transform": { "position": [x, y(, z)], "rotation": degrees, "scale": [x, y(, z)] },
///     "components": [ { "type": "BoxRenderer", "enabled": true, "fields": { "Size": [220, 70], "Tint": "#8B5E3C" } } ],
///     "children": [ … ] },
///   { "prefab": "prefabs/Guest", "name": "Guest1", "transform": { … },
///     "overrides": [ { "path": "Body", "type": "DiscRenderer", "fields": { "Radius": 18 } } ] } ] }
/// </code>
/// A prefab document has one root. References in fields name objects by their path from the document's roots,
/// {"ref": "Lobby/Desk"}, and assets by resource path, {"asset": "art/desk"}.
/// </summary>
internal sealed class DocumentParser(AuthoringLog log)
{
    private static readonly string[] ObjectKeys = ["name", "active", "layer", "tag", "transform", "components", "children"];
    /// <summary>
    /// An instance has no 'components' or 'children' of its own: written beside 'prefab' they are
    /// reported as unknown keys and ignored, since changes to a prefab's components go through
    /// 'overrides'.
    /// </summary>
    private static readonly string[] InstanceKeys = ["prefab", "name", "active", "layer", "tag", "transform", "overrides"];
    private static readonly string[] TransformKeys = ["position", "rotation", "scale"];
    private static readonly string[] ComponentKeys = ["type", "enabled", "fields"];
    private static readonly string[] OverrideKeys = ["path", "type", "enabled", "fields"];

    public AssetDocument? Parse(string json)
    {
        if (!JsonValues.TryParse(json, out var root, out var problem))
        {
            log.Error(problem);
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            log.Error("a document is an object with an \"objects\" list");
            return null;
        }
        // Unknown keys are reported but do not stop the read.
        CheckKeys(root, ["objects"], "the document");
        return new AssetDocument(ReadObjects(objects, parentPath: string.Empty));
    }

    private List<ObjectNode> ReadObjects(JsonElement list, string parentPath)
    {
        var nodes = new List<ObjectNode>(list.GetArrayLength());
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Object)
                nodes.Add(ReadObject(item, parentPath));
            else
                log.Error($"{Describe(parentPath)} lists {JsonValues.Describe(item)}, which is no object");
        }
        return nodes;
    }

    private ObjectNode ReadObject(JsonElement json, string parentPath)
    {
        var prefab = ReadString(json, "prefab", parentPath);
        var name = ReadString(json, "name", parentPath);
        // Used for messages and passed down to the children. Without a name the prefab path stands
        // in: under 'Lobby', an unnamed instance of 'prefabs/Guest' is reported as
        // 'Lobby/prefabs/Guest'.
        var path = parentPath.Length == 0 ? name ?? prefab ?? ObjectNode.DefaultName : $"{parentPath}/{name ?? prefab ?? ObjectNode.DefaultName}";
        bool isInstance = prefab != null;
        CheckKeys(json, isInstance ? InstanceKeys : ObjectKeys, $"'{path}'");
        // An instance without a name keeps null, which tells DocumentBuild to leave the prefab
        // root's own name; a plain object gets the default name at once. Active and layer also
        // stay null when unwritten, so that the prefab's flag or the inherited layer holds.
        return new ObjectNode(
            isInstance ? name : name ?? ObjectNode.DefaultName,
            ReadBool(json, "active", path),
            ReadInt(json, "layer", path),
            ReadString(json, "tag", path),
            json.TryGetProperty("transform", out var transform) ? ReadTransform(transform, path) : TransformNode.Unset,
            isInstance ? [] : ReadList(json, "components", path, item => ReadComponent(item, path, ComponentKeys)),
            !isInstance && json.TryGetProperty("children", out var children) && IsList(children, "children", path) ? ReadObjects(children, path) : [],
            prefab,
            isInstance ? ReadList(json, "overrides", path, item => ReadOverride(item, path)) : []);
    }

    private TransformNode ReadTransform(JsonElement json, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            log.Error($"'{path}': the transform is {JsonValues.Describe(json)}, not an object");
            return TransformNode.Unset;
        }
        CheckKeys(json, TransformKeys, $"'{path}' transform");
        // Null means no usable rotation was written, which stays distinct from a written 0.
        float? rotation = null;
        if (json.TryGetProperty("rotation", out var rotationJson))
        {
            if (rotationJson.TryGetSingleNumber(out float degrees))
                rotation = degrees;
            else
                log.Error($"'{path}': the rotation is {JsonValues.Describe(rotationJson)}, not a number of degrees");
        }
        // The fill is for a z left out, 0 for a position and 1 for a scale, so that a scale of [2,
        // 3] means (2, 3, 1) and does not flatten the object.
        return new TransformNode(ReadVector3(json, "position", 0f, path), rotation, ReadVector3(json, "scale", 1f, path));
    }

    private Vector3? ReadVector3(JsonElement json, string key, float fill, string path)
    {
        if (!json.TryGetProperty(key, out var value))
            return null;
        if (JsonValues.TryReadVector(value, 3, fill, out var vector))
            return new Vector3(vector.X, vector.Y, vector.Z);
        log.Error($"'{path}': the {key} is {JsonValues.Describe(value)}, not [x, y] or [x, y, z]");
        return null;
    }

    /// <summary>
    /// The caller passes the allowed keys because overrides share this reader but may also carry
    /// 'path'.
    /// </summary>
    private ComponentNode? ReadComponent(JsonElement json, string path, string[] keys)
    {
        var type = ReadString(json, "type", path);
        if (type == null)
        {
            log.Error($"'{path}': a component needs its \"type\": {JsonValues.Describe(json)}");
            return null;
        }
        CheckKeys(json, keys, $"'{path}' {type}");
        // The fields stay raw JSON, since the component's type is looked up only when the document
        // is instantiated. A JsonElement reads from its parsed document, so that memory must
        // outlive the node.
        JsonElement? fields = null;
        if (json.TryGetProperty("fields", out var fieldsJson))
        {
            if (fieldsJson.ValueKind == JsonValueKind.Object)
                fields = fieldsJson;
            else
                log.Error($"'{path}' {type}: the fields are {JsonValues.Describe(fieldsJson)}, not an object");
        }
        return new ComponentNode(type, ReadBool(json, "enabled", path), fields);
    }

    private OverrideNode? ReadOverride(JsonElement json, string path)
    {
        // Without a path the override gets an empty one, which DocumentBuild takes as the root of
        // the prefab instance.
        var target = ReadString(json, "path", path) ?? string.Empty;
        return ReadComponent(json, path, OverrideKeys) is { } component ? new OverrideNode(target, component) : null;
    }

    /// <summary>
    /// An absent key gives an empty list without a message. A null from the read delegate means the
    /// item was already logged, so it is dropped here and the remaining items still read.
    /// </summary>
    private List<T> ReadList<T>(JsonElement json, string key, string path, Func<JsonElement, T?> read) where T : class
    {
        var result = new List<T>();
        if (!json.TryGetProperty(key, out var list) || !IsList(list, key, path))
            return result;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
                log.Error($"'{path}': the {key} list holds {JsonValues.Describe(item)}, which is no object");
            else if (read(item) is { } node)
                result.Add(node);
        }
        return result;
    }

    private bool IsList(JsonElement json, string key, string path)
    {
        if (json.ValueKind == JsonValueKind.Array)
            return true;
        log.Error($"'{path}': the {key} are {JsonValues.Describe(json)}, not a list");
        return false;
    }

    private string? ReadString(JsonElement json, string key, string path) =>
        Read(json, key, path, JsonValueKind.String, "a string", static v => v.GetString());

    /// <summary>
    /// JSON has separate kinds for true and false, so this cannot go through Read, which compares
    /// against a single kind.
    /// </summary>
    private bool? ReadBool(JsonElement json, string key, string path)
    {
        if (!json.TryGetProperty(key, out var value))
            return null;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        log.Error($"'{path}': \"{key}\" is {JsonValues.Describe(value)}, not true or false");
        return null;
    }

    /// <summary>
    /// The type argument must be the nullable int: with a plain int, a failed read would give 0,
    /// pass the null test in Read and go unreported. Numbers such as 2.5 or 3000000000 do not fit
    /// an Int32, so they are logged and read as null.
    /// </summary>
    private int? ReadInt(JsonElement json, string key, string path) =>
        Read<int?>(json, key, path, JsonValueKind.Number, "a whole number", static v => v.TryGetInt32(out int i) ? i : null);

    /// <summary>
    /// Absent keys return before the check and stay silent. A JSON null counts as present with the
    /// wrong kind, so it is logged like any other mismatch.
    /// </summary>
    private T? Read<T>(JsonElement json, string key, string path, JsonValueKind kind, string expected, Func<JsonElement, T?> get)
    {
        if (!json.TryGetProperty(key, out var value))
            return default;
        var result = value.ValueKind == kind ? get(value) : default;
        if (result == null)
            log.Error($"'{path}': \"{key}\" is {JsonValues.Describe(value)}, not {expected}");
        return result;
    }

    /// <summary>
    /// Names must match exactly, case included: 'Name' is reported where 'name' is allowed. The
    /// element must already be known to be an object, because EnumerateObject throws on other
    /// kinds.
    /// </summary>
    private void CheckKeys(JsonElement json, string[] allowed, string where)
    {
        foreach (var property in json.EnumerateObject())
            if (Array.IndexOf(allowed, property.Name) < 0)
                log.Error($"{where}: unknown key '{property.Name}' (skipped)");
    }

    private static string Describe(string parentPath) => parentPath.Length == 0 ? "the document" : $"'{parentPath}'";
}
