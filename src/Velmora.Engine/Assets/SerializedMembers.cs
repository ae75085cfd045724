using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Assets;

/// <summary>The serialized members of each type by name, found once per type; a member of a subclass hides one of the same name in a base.</summary>
internal static class SerializedMembers
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, SerializedMember>> ByType = new();

    public static IReadOnlyDictionary<string, SerializedMember> Of(Type type) => ByType.GetOrAdd(type, Find);

    private static IReadOnlyDictionary<string, SerializedMember> Find(Type type)
    {
        var members = new Dictionary<string, SerializedMember>(StringComparer.Ordinal);
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
                if (field.IsDefined(typeof(SerializedAttribute)))
                    members.TryAdd(field.Name, new SerializedMember(field));
            foreach (var property in level.GetProperties(Declared))
                if (property.IsDefined(typeof(SerializedAttribute)))
                    members.TryAdd(property.Name, new SerializedMember(property));
        }
        return members;
    }
}
