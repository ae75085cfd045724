using System.Reflection;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Velmora.Engine;

namespace Velmora.State.Rozevez;

/// <summary>
/// The event classes a held record may name. A stored record is untrusted text, so it is only ever rebuilt as a
/// class of the game's own catalogue, looked up here by full name, never resolved from the name itself.
/// </summary>
public sealed class HeldEventTypes
{
    private readonly Dictionary<string, IndexedType> byName;

    public HeldEventTypes(IEnumerable<Type> types) =>
        byName = types.Where(IsRebuildable).ToDictionary(t => t.FullName!, t => new IndexedType(t), StringComparer.Ordinal);

    private HeldEventTypes(IEnumerable<IndexedType> types) =>
        byName = types.ToDictionary(t => t.FullName, StringComparer.Ordinal);

    /// <summary>
    /// Every event class of the catalogue namespace in the game's assembly, from the assembly's type index: a class
    /// is loaded only when a held record names it.
    /// </summary>
    public static HeldEventTypes Catalogue { get; } = new(TypeIndex.SubclassesOf(typeof(SvEventClientBaseMini).Assembly, typeof(EventBase))
        .Where(t => t.Namespace == typeof(SvEventClientBaseMini).Namespace && t.Has(IndexedTypeTraits.PublicParameterlessConstructor)));

    public Type? Find(string? name) => name != null && byName.TryGetValue(name, out var type) ? type.Type : null;

    private static bool IsRebuildable(Type type) =>
        type is { IsClass: true, IsAbstract: false, FullName: not null } && typeof(EventBase).IsAssignableFrom(type)
        && type.GetConstructor(BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null;
}
