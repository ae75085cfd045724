using System.Reflection;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;

namespace Velmora.State.Rozevez;

/// <summary>
/// The event classes a held record may name. A stored record is untrusted text, so it is only ever rebuilt as a
/// class of the game's own catalogue, looked up here by full name, never resolved from the name itself.
/// </summary>
public sealed class HeldEventTypes
{
    private readonly Dictionary<string, Type> byName;

    public HeldEventTypes(IEnumerable<Type> types) =>
        byName = types.Where(IsRebuildable).ToDictionary(t => t.FullName!, StringComparer.Ordinal);

    /// <summary>Every event class of the catalogue namespace in the game's assembly.</summary>
    public static HeldEventTypes Catalogue { get; } = new(typeof(SvEventClientBaseMini).Assembly.GetTypes()
        .Where(t => t.Namespace == typeof(SvEventClientBaseMini).Namespace));

    public Type? Find(string? name) => name != null && byName.TryGetValue(name, out var type) ? type : null;

    private static bool IsRebuildable(Type type) =>
        type is { IsClass: true, IsAbstract: false, FullName: not null } && typeof(EventBase).IsAssignableFrom(type)
        && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null;
}
