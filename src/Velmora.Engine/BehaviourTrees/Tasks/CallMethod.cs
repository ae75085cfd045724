using System.Text.Json;
using Velmora.Engine.BehaviourTrees.Loading;

namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Calls a public method of a component on a scene object, such as a line's <c>Enqueue</c> with the guest's object,
/// and succeeds; the result is stored in <see cref="storeResult"/> when that is given. <see cref="component"/> names
/// the component type, <see cref="method"/> the method; each of <see cref="arguments"/> binds a variable
/// ({"variable": name} or {"global": name}) or is a constant of a simple kind read as its parameter's type (a number,
/// text, enum name, vector, colour or asset path). The method is bound when the document loads, where a fault is
/// logged naming the document and the task; an unbound task, or one whose target lacks the component, fails.
/// </summary>
public sealed class CallMethod : ActionTask, ILateBoundTask
{
    /// <summary>The object whose component is called; unset, the tree's own object.</summary>
    public SharedGameObject target = new() { IsNone = true };

    public string component = string.Empty;

    public string method = string.Empty;

    public List<JsonElement> arguments = new();

    public SharedVariable storeResult = new SharedObject { IsNone = true };

    private ComponentMethod? bound;
    private SharedVariable[] values = [];

    void ILateBoundTask.Bind(FieldReader reader, string where)
    {
        bound = null;
        string at = Name == nameof(CallMethod) ? where : $"{where} '{Name}'";
        if (MethodBinder.Bind(component, method, arguments, storeResult, reader, at) is not { } binding)
            return;
        bound = binding.Method;
        values = binding.Arguments;
    }

    public override TreeStatus OnUpdate()
    {
        if (bound == null)
            return TreeStatus.Failure;
        var holder = target.IsNone ? GameObject : target.Value;
        if (holder == null || !holder)
        {
            EngineLog.Error($"[{nameof(CallMethod)}] {Owner.TreeName}: '{target.Name}' holds no object to call {component}.{method} on");
            return TreeStatus.Failure;
        }
        if (holder.GetComponent(bound.ComponentType) is not { } instance)
        {
            EngineLog.Error($"[{nameof(CallMethod)}] {Owner.TreeName}: {holder.Name} has no {bound.ComponentType.Name} to call {method} on");
            return TreeStatus.Failure;
        }
        bound.Call(instance, values, storeResult);
        return TreeStatus.Success;
    }
}
