using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Corvane.ABTester;

/// <summary>
/// The JSON form of the tester's records: every public field by its name in declaration order, compact, a missing
/// text written as "". Conversion failures become a log line and an empty answer, never an exception.
/// </summary>
public static partial class Serializer
{
    /// <summary>The tester's own records take their forms generated at build; any other class is read by reflection.</summary>
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new MissingTextAsEmpty() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(RecordJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    public static string ToJson(object obj)
    {
        try
        {
            return JsonSerializer.Serialize(obj, obj.GetType(), Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Debug($"Serializer: Could not convert object {obj} to json");
            return string.Empty;
        }
    }

    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("null is no record");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Debug($"Serializer: Could not convert object {json} to {typeof(T).FullName}");
            return null;
        }
    }

    /// <summary>Overwrites exactly the public fields of the target that the text form of <paramref name="json"/> names.</summary>
    public static void FromJson(object json, object target)
    {
        string text = json.ToString() ?? string.Empty;
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the text is no object");
            var type = target.GetType();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (type.GetField(member.Name) is { IsStatic: false, IsInitOnly: false } field)
                    field.SetValue(target, member.Value.Deserialize(field.FieldType, Options));
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Debug($"Serializer: Could not convert object {text} to {target.GetType().FullName}");
        }
    }

    private sealed class MissingTextAsEmpty : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Null ? null : reader.GetString();

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value ?? string.Empty);
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Plan))]
    [JsonSerializable(typeof(History))]
    internal sealed partial class RecordJson : JsonSerializerContext;
}
