using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>Which of the every-frame calls a kind of behaviour has its own body for; found once per kind.</summary>
internal readonly record struct FrameCalls(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameCalls> Known = new();

    public static FrameCalls Of(Type type) => Known.GetOrAdd(type, static t => new FrameCalls(Overrides(t, nameof(Behaviour.Update)), Overrides(t, nameof(Behaviour.LateUpdate))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(m => m.Name == name && m.DeclaringType != typeof(Behaviour) && m.GetParameters().Length == 0 && m.GetBaseDefinition().DeclaringType == typeof(Behaviour));
}
