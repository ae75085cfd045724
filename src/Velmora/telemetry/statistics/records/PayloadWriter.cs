using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvane.Rozevez.Records;

/// <summary>
/// Writes an object's public instance fields as one compact JSON object: the base class's fields first, each class's
/// in declaration order, which is the order the statistics server reads. The platform serialiser's member order
/// across inheritance is no contract, so the order is worked out here. Numbers are written in the invariant form
/// (floats as their shortest round-trip text, 4.99), enumerations as their numbers, a null text as "", a null
/// object or list as null, and text outside ASCII as UTF-8 rather than escapes.
/// </summary>
public sealed class PayloadWriter
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // One buffer and one writer serve every event of a runtime, whose events are written one at a time.
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private readonly Utf8JsonWriter json;

    public PayloadWriter() => json = new Utf8JsonWriter(buffer, Options);

    public byte[] Write(object value)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        WriteObject(value);
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The fields a payload holds, in payload order.</summary>
    public static FieldInfo[] Fields(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        for (var level = t; level != null && level != typeof(object); level = level.BaseType)
            chain.Insert(0, level);
        return chain
            .SelectMany(level => level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            .ToArray();
    });

    private void WriteObject(object value)
    {
        json.WriteStartObject();
        foreach (var field in Fields(value.GetType()))
        {
            json.WritePropertyName(field.Name);
            WriteValue(field.FieldType, field.GetValue(value));
        }
        json.WriteEndObject();
    }

    private void WriteValue(Type declared, object? value)
    {
        switch (value)
        {
            case null when declared == typeof(string):
                json.WriteStringValue(string.Empty);
                break;
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case Enum:
                WriteNumber(Convert.ChangeType(value, Enum.GetUnderlyingType(value.GetType()), System.Globalization.CultureInfo.InvariantCulture));
                break;
            case IEnumerable items:
                json.WriteStartArray();
                foreach (var item in items)
                    WriteValue(item?.GetType() ?? typeof(object), item);
                json.WriteEndArray();
                break;
            default:
                if (!WriteNumber(value))
                    WriteObject(value);
                break;
        }
    }

    private bool WriteNumber(object value)
    {
        switch (value)
        {
            case byte n: json.WriteNumberValue(n); return true;
            case sbyte n: json.WriteNumberValue(n); return true;
            case short n: json.WriteNumberValue(n); return true;
            case ushort n: json.WriteNumberValue(n); return true;
            case int n: json.WriteNumberValue(n); return true;
            case uint n: json.WriteNumberValue(n); return true;
            case long n: json.WriteNumberValue(n); return true;
            case ulong n: json.WriteNumberValue(n); return true;
            case float n: json.WriteNumberValue(n); return true;
            case double n: json.WriteNumberValue(n); return true;
            case decimal n: json.WriteNumberValue(n); return true;
            default: return false;
        }
    }
}
