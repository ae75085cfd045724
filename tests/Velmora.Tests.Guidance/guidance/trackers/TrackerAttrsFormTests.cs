using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using game;
using Velmora.State.ProgressTracker;
using Velmora.Utils;

namespace Velmora.Tests.Guidance.Trackers;

/// <summary>
/// The attrs text of every tracker keeps the form the serializer's reflection gives its attributes (every field, its
/// name and its order, a level as its three parts), so the records that saves already hold read as before.
/// </summary>
public sealed class TrackerAttrsFormTests
{
    private static readonly JsonSerializerOptions Reflection = new() { IncludeFields = true, Converters = { new LevelParts() } };

    public static TheoryData<Type> AttributeTypes()
    {
        var types = new TheoryData<Type>();
        foreach (var state in typeof(TrackerAttrs).Assembly.GetTypes().Where(IsAttributedState))
            types.Add(state.BaseType!.GetGenericArguments()[0]);
        return types;
    }

    [Theory]
    [MemberData(nameof(AttributeTypes))]
    public void TheAttrsTextIsWhatReflectionWritesOfEveryField(Type attributes)
    {
        object value = Filled(attributes);

        string written = (string)typeof(TrackerAttrs).GetMethod(nameof(TrackerAttrs.Write))!.MakeGenericMethod(attributes).Invoke(null, [value])!;

        Assert.Equal(JsonSerializer.Serialize(value, attributes, Reflection), written);
    }

    private static bool IsAttributedState(Type type) =>
        type.BaseType is { IsGenericType: true } parent && parent.GetGenericTypeDefinition() == typeof(AttributedTrackerState<>);

    /// <summary>An instance whose every public field holds a value of its own, so a field written wrongly or not at all shows.</summary>
    private static object Filled(Type type)
    {
        object value = Activator.CreateInstance(type)!;
        int next = 3;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? filled = field.FieldType switch
            {
                var t when t == typeof(int) => next++,
                var t when t == typeof(long) => 10_000_000_000L + next++,
                var t when t == typeof(bool) => true,
                var t when t == typeof(LevelId) => new LevelId(1, next++, 4),
                var t when t.IsEnum => Enum.GetValues(t).GetValue(Math.Min(1, Enum.GetValues(t).Length - 1)),
                _ => null,
            };
            if (filled != null)
                field.SetValue(value, filled);
        }
        return value;
    }

    /// <summary>A level as its three parts only, leaving out what it computes.</summary>
    private sealed class LevelParts : JsonConverter<LevelId>
    {
        public override LevelId Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => throw new NotSupportedException();

        public override void Write(Utf8JsonWriter writer, LevelId value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, new { value.region, value.location, value.level });
    }
}
