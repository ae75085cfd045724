using System.Reflection;
using Velmora.Utils;

namespace Velmora.Tests.Offers;

/// <summary>
/// Gives every public field of an offer record a value of its own, none of them a new record's, and compares two
/// records field by field: a field a save or a load forgets then shows up without naming it here.
/// </summary>
internal static class OfferRecordFields
{
    private static readonly DateTime Moment = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);

    private static IEnumerable<FieldInfo> Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name != "name");

    public static void Fill(object record)
    {
        int n = 3;
        foreach (var field in Fields(record.GetType()))
        {
            n++;
            var type = field.FieldType;
            if (type == typeof(OffTimer))
                ((OffTimer)field.GetValue(record)!).Start(Moment.AddMinutes(n), TimeDelta.FromSec(3600 + n), false);
            else if (type == typeof(Dictionary<string, bool>))
            {
                var map = (Dictionary<string, bool>)field.GetValue(record)!;
                map["pack_a"] = true;
                map["pack_b"] = false;
            }
            else
                field.SetValue(record, ValueOf(type, n));
        }
    }

    private static object ValueOf(Type type, int n) => type switch
    {
        _ when type == typeof(int) => n,
        _ when type == typeof(uint) => (uint)n,
        _ when type == typeof(long) => 1_700_000_000L + n,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "text_" + n,
        _ when type == typeof(DateTime) => Moment.AddHours(n),
        _ when type == typeof(TimeDelta) => TimeDelta.FromSec(3600 + n),
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1)!,
        _ => throw new InvalidOperationException($"no test value for a field of type {type.Name}"),
    };

    /// <summary>Timers compare by whether they run and, when they run, by their start and length.</summary>
    public static void AssertSame(object expected, object actual)
    {
        foreach (var field in Fields(expected.GetType()))
            Assert.True(Equals(Form(field.GetValue(expected)), Form(field.GetValue(actual))),
                $"{expected.GetType().Name}.{field.Name}: {Form(field.GetValue(expected))} expected, {Form(field.GetValue(actual))} read");
    }

    private static object? Form(object? value) => value switch
    {
        OffTimer { IsActive: true } timer => $"running from {timer.StartTime:O} for {timer.DeltaTime.Span}",
        OffTimer => "inactive",
        Dictionary<string, bool> map => string.Join(",", map.Select(p => $"{p.Key}={p.Value}")),
        _ => value,
    };
}
