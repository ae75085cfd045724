namespace Velmora.Sdk;

/// <summary>The stand-ins keep their own copy of a call's parameters: callers reuse and clear their dictionaries.</summary>
internal static class ParameterCopy
{
    public static IReadOnlyDictionary<string, T> Of<T>(IReadOnlyDictionary<string, T>? parameters) =>
        parameters == null ? new Dictionary<string, T>() : new Dictionary<string, T>(parameters, StringComparer.Ordinal);
}
