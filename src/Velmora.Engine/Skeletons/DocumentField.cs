using System.Numerics;
using System.Text.Json;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A value of a skeleton document with the path that names it in errors ("clips[2].frames[0].slots.hand") and the
/// key it stands under in its object.
/// </summary>
internal readonly record struct DocumentField(string File, string Path, string Key, JsonElement Value)
{
    public SkeletonDocumentException Fault(string problem) => new(File, Path, problem);

    public DocumentField Child(string name, JsonElement value) => new(File, Path.Length == 0 ? name : $"{Path}.{name}", name, value);

    /// <summary>Every key must be one the reader knows, so that a misspelt field is a fault rather than a silent default.</summary>
    public IEnumerable<DocumentField> Properties()
    {
        if (Value.ValueKind != JsonValueKind.Object)
            throw Fault($"must be an object, not {JsonValues.Describe(Value)}");
        foreach (var property in Value.EnumerateObject())
            yield return Child(property.Name, property.Value);
    }

    public void AllowOnly(params string[] keys)
    {
        foreach (var property in Properties())
            if (Array.IndexOf(keys, property.Key) < 0)
                throw property.Fault($"is no field of this object (known: {string.Join(", ", keys)})");
    }

    public DocumentField Required(string key) =>
        Optional(key) ?? throw Fault($"misses the field '{key}'");

    public DocumentField? Optional(string key)
    {
        if (Value.ValueKind != JsonValueKind.Object)
            throw Fault($"must be an object, not {JsonValues.Describe(Value)}");
        return Value.TryGetProperty(key, out var value) ? Child(key, value) : null;
    }

    public IEnumerable<DocumentField> Items()
    {
        if (Value.ValueKind != JsonValueKind.Array)
            throw Fault($"must be a list, not {JsonValues.Describe(Value)}");
        int i = 0;
        foreach (var item in Value.EnumerateArray())
            yield return new DocumentField(File, $"{Path}[{i++}]", Key, item);
    }

    public string String() =>
        Value.ValueKind == JsonValueKind.String && Value.GetString() is { Length: > 0 } text ? text : throw Fault($"must be a text that is not empty, not {JsonValues.Describe(Value)}");

    public float Number() =>
        Value.TryGetSingleNumber(out float number) ? number : throw Fault($"must be a number, not {JsonValues.Describe(Value)}");

    public int Whole() =>
        Value.ValueKind == JsonValueKind.Number && Value.TryGetInt32(out int number) ? number : throw Fault($"must be a whole number, not {JsonValues.Describe(Value)}");

    public Color Colour() =>
        Value.ValueKind == JsonValueKind.String && Color.TryParseHex(Value.GetString()!, out var colour) ? colour : throw Fault($"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\", not {JsonValues.Describe(Value)}");

    /// <summary>The "x" and "y" fields of this object as a point, 0 where left out.</summary>
    public Vector2 Point() => new(Optional("x")?.Number() ?? 0f, Optional("y")?.Number() ?? 0f);
}
