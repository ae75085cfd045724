using Corvane.Logs;

namespace Velmora.Configs;

/// <summary>Reads one caller override of a requirement test.</summary>
internal static class DynamicParameter
{
    public const string LevelId = "level_id";
    public const string ServerTime = "server_time";
    public const string Tier = "tier";
    public const string Magnate = "magnate";
    public const string Ltv = "ltv";

    /// <summary>
    /// The override when the caller gave one, else what <paramref name="fallback"/> reads from the player. An override
    /// of another type is refused with an error, so a mistyped caller never passes a test it should not.
    /// </summary>
    public static bool TryRead<T>(IDictionary<string, object>? dynamicParams, string name, Func<T> fallback, out T value)
    {
        if (dynamicParams == null || !dynamicParams.TryGetValue(name, out var given))
        {
            value = fallback();
            return true;
        }
        if (given is T typed)
        {
            value = typed;
            return true;
        }
        Log.Error($"[ConfRequirementUtil] the parameter \"{name}\" is no {typeof(T).Name}: {given}");
        value = default!;
        return false;
    }
}
