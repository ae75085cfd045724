using System.Reflection;
using Velmora.Engine.Assets;

namespace Velmora.Engine;

/// <summary>
/// One listener a document wires to a scene event: a component of the same document, named by path and type
/// ({"target": {"ref": "Suite", "component": "Suite"}, "method": "Clean"}), and the public method of it to call.
/// The method takes nothing, or the event's values when the event carries some.
/// </summary>
public sealed class SceneListener
{
    [Serialized] public Component? target;

    [Serialized] public string method = string.Empty;

    /// <summary>The method to call with no value, or null.</summary>
    internal Action? Plain { get; private set; }

    /// <summary>The method to call with the event's values, or null.</summary>
    internal Delegate? WithValue { get; private set; }

    internal void Bind(Type[] valueTypes, Action<string> report)
    {
        Plain = null;
        WithValue = null;
        if (target == null)
        {
            report($"a listener names no target for '{method}'");
            return;
        }
        var type = target.GetType();
        if (valueTypes.Length > 0 && Find(type, valueTypes) is { } valued)
        {
            WithValue = valued.CreateDelegate(System.Linq.Expressions.Expression.GetActionType(valueTypes), target);
            return;
        }
        if (Find(type, Type.EmptyTypes) is { } plain)
        {
            Plain = plain.CreateDelegate<Action>(target);
            return;
        }
        string takes = valueTypes.Length == 0 ? "nothing" : "nothing or " + string.Join(" and ", valueTypes.Select(t => "a " + t.Name));
        report($"{type.Name} has no public method '{method}' that takes {takes}");
    }

    /// <summary>Whether the object the listener calls still exists.</summary>
    internal bool IsLive => target is { } component && component && component.GameObject;

    private MethodInfo? Find(Type type, Type[] parameters)
    {
        var found = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, parameters);
        return found != null && found.ReturnType == typeof(void) && !found.IsGenericMethodDefinition ? found : null;
    }
}
