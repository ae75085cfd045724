using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Resources;
using Velmora.Engine.Timeline;

namespace Velmora.Engine.Assets;

/// <summary>
/// Sets serialized members from JSON: numbers, strings, enums, colours, vectors (quaternions as x, y, z, w), curves
/// (their keys), lists and arrays, kinds that convert from a text (their key), nested classes, references to objects of the same document ({"ref": "Root/Child"},
/// or {"ref": "Root", "component": "Type"} where a field of a general type must name which component it means, with
/// "index": n for the n-th of several components of that type on the object, counted from 0) and
/// to assets ({"asset": "path"}, and {"asset": "path", "kind": "Texture"} where a field of a general type must name
/// which kind of asset it means; a sprite names a picture and is the whole of it); a mixer group is named in its mixer asset ({"asset": "audio/Mixer", "group": "Music"});
/// a material is written in place or kept in a material document ({"asset": "materials/Frost"}), and so is a timeline.
/// Dictionaries with text keys, or keys of kinds named by a key, are objects of their entries. A value that does not fit its member is logged and the
/// member keeps what it had.
/// </summary>
internal sealed class ValueReader(AuthoringLog log, ObjectScope? scope, ResourceStore store)
{
    private const string ReferenceKey = "ref";
    private const string AssetKey = "asset";
    private const string ComponentKey = "component";
    private const string GroupKey = "group";
    private const string IndexKey = "index";
    private const string KindKey = "kind";

    /// <summary>Sets each member the object names; <paramref name="owner"/> says whose members they are in log lines.</summary>
    public void Populate(object target, JsonElement fields, string owner)
    {
        var members = SerializedMembers.Of(target.GetType());
        foreach (var field in fields.EnumerateObject())
        {
            if (!members.TryGetValue(field.Name, out var member))
            {
                log.Error($"{owner} has no serialized field '{field.Name}' (skipped)");
                continue;
            }
            string where = $"{owner}.{field.Name}";
            if (!TryRead(field.Value, member.ValueType, where, out var value))
                continue;
            try
            {
                member.Set(target, value);
            }
            catch (Exception e)
            {
                log.Error($"{where}: {e.Message}");
            }
        }
    }

    private bool TryRead(JsonElement json, Type type, string where, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
            return type.IsValueType && underlying == null ? Fail(where, json, "a value (null is no value of " + type.Name + ")") : true;
        type = underlying ?? type;
        if (DictionaryValue(type) is var (key, entry))
            return TryReadDictionary(json, type, key, entry, where, out value);
        if (IsKeyed(json, ReferenceKey, out var path))
            return TryResolve(path, type, where, out value);
        if (IsComponentReference(json, out path, out var componentName, out int index))
            return TryResolveComponent(path, componentName, index, type, where, out value);
        if (type == typeof(AudioMixerGroup))
            return TryReadMixerGroup(json, where, out value);
        if (type == typeof(Material) && IsKeyed(json, AssetKey, out var materialPath))
            return TryLoadMaterial(materialPath, where, out value);
        if (type == typeof(TimelineAsset))
            return TryReadTimeline(json, where, out value);
        if (IsKeyed(json, AssetKey, out var assetPath))
            return TryLoadAsset(assetPath, type, where, out value);
        if (IsKeyedPair(json, AssetKey, KindKey, out assetPath, out var kindName))
            return TryLoadAssetOfKind(assetPath, kindName, type, where, out value);
        if (type == typeof(AnimationCurve))
            return TryReadCurve(json, out value) || Fail(where, json, "a list of keys {\"time\", \"value\", \"inTangent\", \"outTangent\"}");
        if (ListElement(type) is { } element)
            return TryReadList(json, type, element, where, out value);
        if (typeof(Asset).IsAssignableFrom(type))
            return Fail(where, json, $"{{\"{AssetKey}\": \"path\"}} of a {type.Name}");
        if (IsObjectReference(type))
            return Fail(where, json, $"{{\"{ReferenceKey}\": \"Root/Child\"}} of a {type.Name}");
        if (type.IsEnum)
            return TryReadEnum(json, type, where, out value);
        if (Type.GetTypeCode(type) is var code and not TypeCode.Object and not TypeCode.DBNull and not TypeCode.DateTime)
            return TryReadScalar(json, code, out value) || Fail(where, json, ScalarName(code));
        if (type == typeof(Color))
            return TryReadColour(json, out value) || Fail(where, json, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        if (VectorSize(type) is int size and > 0)
            return TryReadVector(json, type, size, out value) || Fail(where, json, $"a vector of {size} numbers");
        if (json.ValueKind == JsonValueKind.String && FromText(type) is { } convert)
        {
            value = convert.Invoke(null, [json.GetString()]);
            return true;
        }
        return TryReadNested(json, type, where, out value);
    }

    /// <summary>Kinds named by a key (item kinds, room kinds) convert from their key's text, and documents write just the key.</summary>
    private static MethodInfo? FromText(Type type) =>
        type.GetMethod("op_Implicit", BindingFlags.Public | BindingFlags.Static, [typeof(string)]) is { } method && method.ReturnType == type
            ? method
            : null;

    /// <summary>Whether the value is an object of the one key with a string, as references are written.</summary>
    private static bool IsKeyed(JsonElement json, string key, out string text)
    {
        text = string.Empty;
        if (json.ValueKind != JsonValueKind.Object || json.GetPropertyCount() != 1
            || !json.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String)
            return false;
        text = value.GetString()!;
        return true;
    }

    /// <summary>A reference that names the component's type, and with "index" which one of that type.</summary>
    private static bool IsComponentReference(JsonElement json, out string path, out string componentName, out int index)
    {
        path = componentName = string.Empty;
        index = 0;
        if (json.ValueKind != JsonValueKind.Object)
            return false;
        bool indexed = json.TryGetProperty(IndexKey, out var indexValue);
        if (indexed && (indexValue.ValueKind != JsonValueKind.Number || !indexValue.TryGetInt32(out index) || index < 0))
            return false;
        return json.GetPropertyCount() == (indexed ? 3 : 2)
            && JsonValues.TryGetString(json, ReferenceKey, out path) && JsonValues.TryGetString(json, ComponentKey, out componentName);
    }

    /// <summary>Whether the value is an object of exactly the two keys, each with a string.</summary>
    private static bool IsKeyedPair(JsonElement json, string firstKey, string secondKey, out string first, out string second)
    {
        second = string.Empty;
        return JsonValues.TryGetString(json, firstKey, out first) && JsonValues.TryGetString(json, secondKey, out second) && json.GetPropertyCount() == 2;
    }

    /// <summary>A group is no asset of its own: it is found by name in the mixer asset that holds it.</summary>
    private bool TryReadMixerGroup(JsonElement json, string where, out object? value)
    {
        value = null;
        if (!IsKeyedPair(json, AssetKey, GroupKey, out var mixerPath, out var groupName))
            return Fail(where, json, $"{{\"{AssetKey}\": \"path of a mixer\", \"{GroupKey}\": \"name of a group\"}}");
        if (store.Load<AudioMixer>(mixerPath) is not { } mixer)
            return Error(where, $"no AudioMixer at '{mixerPath}'");
        value = mixer.FindGroup(groupName);
        return value != null || Error(where, $"the mixer {mixer.Name} has no group '{groupName}'");
    }

    /// <summary>A material is no asset itself, so that renderers can own theirs; a shared one is kept in a document of its own.</summary>
    private bool TryLoadMaterial(string path, string where, out object? value)
    {
        value = store.Load<MaterialAsset>(path)?.Material;
        return value != null || Error(where, $"no Material at '{path}'");
    }

    /// <summary>Its tracks name their own types, which the timeline reader knows and plain nesting does not.</summary>
    private bool TryReadTimeline(JsonElement json, string where, out object? value)
    {
        value = null;
        if (IsKeyed(json, AssetKey, out var path))
        {
            value = store.Load<TimelineFile>(path)?.Timeline;
            return value != null || Error(where, $"no timeline at '{path}'");
        }
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(where, json, $"a timeline's fields or {{\"{AssetKey}\": \"path\"}} of a timeline document");
        value = new TimelineDocument(log, this).Read(json, where);
        return true;
    }

    private bool TryResolveComponent(string path, string componentName, int index, Type type, string where, out object? value)
    {
        value = null;
        if (!TypeRegistry.TryFindComponent(componentName, out var componentType, out var problem))
            return Error(where, problem);
        if (!type.IsAssignableFrom(componentType))
            return Error(where, $"a {componentName} is no {type.Name}");
        // The first of its type, and every missing scope or object, is what a plain reference resolves and reports.
        if (index == 0 || scope?.Find(path) is not { } target)
            return TryResolve(path, componentType, where, out value);
        value = target.GetComponents<Component>().Where(componentType.IsInstanceOfType).ElementAtOrDefault(index);
        return value != null || Error(where, $"'{path}' has no {componentName} at index {index}");
    }

    private static bool IsObjectReference(Type type) =>
        type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    private bool TryResolve(string path, Type type, string where, out object? value)
    {
        value = null;
        if (!IsObjectReference(type))
            return Error(where, $"a {type.Name} cannot refer to an object ('{path}')");
        if (scope == null)
            return Error(where, $"refers to '{path}', but only scene object documents hold objects");
        if (scope.Find(path) is not { } target)
            return Error(where, $"no object at '{path}' in this document");
        value = type == typeof(GameObject) ? target : target.GetComponent(type);
        return value != null || Error(where, $"'{path}' has no {type.Name}");
    }

    private bool TryLoadAsset(string path, Type type, string where, out object? value)
    {
        value = null;
        // A sprite is a region of a picture, no asset of its own: naming the picture gives all of it.
        if (type == typeof(Sprite))
        {
            value = store.Load(typeof(Texture), path) is Texture picture ? picture.Whole : null;
            return value != null || Error(where, $"no Texture at '{path}'");
        }
        if (!typeof(Asset).IsAssignableFrom(type))
            return Error(where, $"a {type.Name} is no asset ('{path}')");
        if (type.IsAbstract)
            return Error(where, $"a {type.Name} may be of several kinds: name one, {{\"{AssetKey}\": \"{path}\", \"{KindKey}\": \"Texture\"}}");
        value = store.Load(type, path);
        return value != null || Error(where, $"no {type.Name} at '{path}'");
    }

    private bool TryLoadAssetOfKind(string path, string kindName, Type type, string where, out object? value)
    {
        value = null;
        if (!TypeRegistry.TryFindAsset(kindName, out var kind, out var problem))
            return Error(where, problem);
        if (!type.IsAssignableFrom(kind))
            return Error(where, $"a {kindName} is no {type.Name}");
        return TryLoadAsset(path, kind, where, out value);
    }

    private bool TryReadEnum(JsonElement json, Type type, string where, out object? value)
    {
        value = null;
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        if (json.ValueKind == JsonValueKind.String && !char.IsAsciiDigit(json.GetString()!.TrimStart('-').FirstOrDefault())
            && Enum.TryParse(type, json.GetString(), ignoreCase: false, out value)
            && (flags || Enum.IsDefined(type, value!)))
            return true;
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long number))
        {
            value = Enum.ToObject(type, number);
            if (flags || Enum.IsDefined(type, value))
                return true;
        }
        value = null;
        return Fail(where, json, $"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static bool TryReadScalar(JsonElement json, TypeCode code, out object? value)
    {
        value = json.ValueKind switch
        {
            JsonValueKind.String when code == TypeCode.String => json.GetString(),
            JsonValueKind.String when code == TypeCode.Char && json.GetString() is { Length: 1 } text => text[0],
            JsonValueKind.True or JsonValueKind.False when code == TypeCode.Boolean => json.GetBoolean(),
            JsonValueKind.Number => ReadNumber(json, code),
            _ => null,
        };
        return value != null;
    }

    private static object? ReadNumber(JsonElement json, TypeCode code) => code switch
    {
        TypeCode.SByte => json.TryGetSByte(out var v) ? v : null,
        TypeCode.Byte => json.TryGetByte(out var v) ? v : null,
        TypeCode.Int16 => json.TryGetInt16(out var v) ? v : null,
        TypeCode.UInt16 => json.TryGetUInt16(out var v) ? v : null,
        TypeCode.Int32 => json.TryGetInt32(out var v) ? v : null,
        TypeCode.UInt32 => json.TryGetUInt32(out var v) ? v : null,
        TypeCode.Int64 => json.TryGetInt64(out var v) ? v : null,
        TypeCode.UInt64 => json.TryGetUInt64(out var v) ? v : null,
        TypeCode.Single => json.TryGetSingleNumber(out var v) ? v : null,
        TypeCode.Double => json.TryGetDouble(out var v) && double.IsFinite(v) ? v : null,
        TypeCode.Decimal => json.TryGetDecimal(out var v) ? v : null,
        _ => null,
    };

    private static string ScalarName(TypeCode code) => code switch
    {
        TypeCode.String => "a string",
        TypeCode.Char => "a string of one character",
        TypeCode.Boolean => "true or false",
        TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
        _ => $"a whole number that fits {code}",
    };

    private static bool TryReadColour(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String || !json.GetString()!.StartsWith('#') || !Color.TryParseHex(json.GetString()!, out var colour))
            return false;
        value = colour;
        return true;
    }

    private static int VectorSize(Type type) =>
        type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : type == typeof(Vector4) || type == typeof(Quaternion) ? 4 : 0;

    private static bool TryReadVector(JsonElement json, Type type, int size, out object? value)
    {
        value = null;
        if (!JsonValues.TryReadVector(json, size, 0f, out var v))
            return false;
        value = size switch
        {
            2 => new Vector2(v.X, v.Y),
            3 => new Vector3(v.X, v.Y, v.Z),
            _ when type == typeof(Quaternion) => new Quaternion(v.X, v.Y, v.Z, v.W),
            _ => v,
        };
        return true;
    }

    /// <summary>A curve from its keys, written as the keys of animation clips are.</summary>
    private static bool TryReadCurve(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array || json.EnumerateArray().Any(k => k.ValueKind != JsonValueKind.Object))
            return false;
        try
        {
            var keys = json.Deserialize<List<KeyDocument>>(AnimationJson.Options)!;
            value = new AnimationCurve(keys.Select(k => new Keyframe(k.Time, k.Value, k.InTangent, k.OutTangent)).ToArray());
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The element type of an array, a List, or an interface that a List can stand for.</summary>
    private static Type? ListElement(Type type)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        if (!type.IsGenericType || type.GetGenericArguments() is not [var element])
            return null;
        return type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? element : null;
    }

    /// <summary>Reads every element it can; one that does not fit is logged and left out.</summary>
    private bool TryReadList(JsonElement json, Type type, Type element, string where, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
            return Fail(where, json, $"a list of {element.Name}");
        var list = ListValues.NewList(element);
        int index = 0;
        foreach (var item in json.EnumerateArray())
            if (TryRead(item, element, $"{where}[{index++}]", out var read))
                list.Add(read);
        value = ListValues.AsFieldValue(list, type, element);
        return true;
    }

    /// <summary>
    /// The key and entry types of a dictionary whose keys are texts or convert from a text: a class of its own, or an
    /// interface a Dictionary stands for.
    /// </summary>
    private static (Type Key, Type Entry)? DictionaryValue(Type type)
    {
        Type[] faces = type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces();
        foreach (var face in faces)
        {
            if (!face.IsGenericType || face.GetGenericArguments() is not [var key, var entry] || (key != typeof(string) && !key.IsEnum && FromText(key) == null))
                continue;
            var form = face.GetGenericTypeDefinition();
            if (form != typeof(IDictionary<,>) && form != typeof(IReadOnlyDictionary<,>))
                continue;
            if (type.IsInterface ? type.IsAssignableFrom(StandIn(key, entry)) : typeof(IDictionary).IsAssignableFrom(type))
                return (key, entry);
        }
        return null;
    }

    private static Type StandIn(Type key, Type entry) => typeof(Dictionary<,>).MakeGenericType(key, entry);

    /// <summary>Reads every entry it can; one that does not fit is logged and left out.</summary>
    private bool TryReadDictionary(JsonElement json, Type type, Type key, Type entry, string where, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(where, json, $"an object of {entry.Name} entries by name");
        if (type.IsInterface)
            type = StandIn(key, entry);
        else if (!CanMake(type))
            return Error(where, $"a {type.Name} cannot be made from a document");
        var dictionary = (IDictionary)Activator.CreateInstance(type, nonPublic: true)!;
        var convert = key == typeof(string) ? null : FromText(key);
        foreach (var property in json.EnumerateObject())
        {
            string at = $"{where}[\"{property.Name}\"]";
            object? name = property.Name;
            if (key.IsEnum && !Enum.TryParse(key, property.Name, ignoreCase: false, out name))
                Error(at, $"{property.Name} is no {key.Name}");
            else if (TryRead(property.Value, entry, at, out var read))
                dictionary[convert?.Invoke(null, [property.Name]) ?? name!] = read;
        }
        value = dictionary;
        return true;
    }

    private bool TryReadNested(JsonElement json, Type type, string where, out object? value)
    {
        value = null;
        if (!CanMake(type))
            return Error(where, $"a {type.Name} cannot be made from a document");
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(where, json, $"an object of {type.Name} fields");
        value = Activator.CreateInstance(type, nonPublic: true)!;
        Populate(value, json, where);
        if (value is IBoundAtLoad bound)
            bound.Bind(message => log.Error($"{where}: {message}"));
        return true;
    }

    private static bool CanMake(Type type) =>
        !type.IsAbstract && !type.IsInterface
        && (type.IsValueType || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null);

    private bool Fail(string where, JsonElement json, string expected) => Error(where, $"expected {expected}, got {JsonValues.Describe(json)}");

    private bool Error(string where, string message)
    {
        log.Error($"{where}: {message}");
        return false;
    }
}
