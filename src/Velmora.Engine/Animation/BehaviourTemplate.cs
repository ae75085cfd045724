using System.Reflection;
using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Animation;

/// <summary>A state behaviour as a document gives it: its type and the values of its fields, made into an instance per animator.</summary>
internal sealed class BehaviourTemplate
{
    private const BindingFlags MemberFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly JsonElement? fields;

    private BehaviourTemplate(Type type, JsonElement? fields)
    {
        Type = type;
        this.fields = fields;
    }

    public Type Type { get; }

    /// <summary>The template, or null with the problem reported when the type is unknown.</summary>
    public static BehaviourTemplate? Resolve(string? typeName, JsonElement? fields, Action<string> report)
    {
        // Found in the build's type index, so a document load never looks through every loaded type.
        if (!TypeRegistry.TryFindStateBehaviour(typeName!, out var type, out string problem))
        {
            report(typeName == null ? "unknown state behaviour type ''" : problem);
            return null;
        }
        var template = new BehaviourTemplate(type, fields);
        template.Create(report);
        return template;
    }

    /// <summary>A new instance with the document's field values; a field it cannot set is reported and left as it was.</summary>
    public StateMachineBehaviour Create(Action<string>? report = null)
    {
        var behaviour = (StateMachineBehaviour)Activator.CreateInstance(Type)!;
        if (fields is not { ValueKind: JsonValueKind.Object } values)
            return behaviour;
        foreach (var field in values.EnumerateObject())
        {
            try
            {
                if (!TrySet(behaviour, field.Name, field.Value))
                    report?.Invoke($"{Type.Name} has no field '{field.Name}'");
            }
            catch (JsonException e)
            {
                report?.Invoke($"{Type.Name}.{field.Name}: {e.Message}");
            }
        }
        return behaviour;
    }

    private static bool TrySet(object target, string name, JsonElement value)
    {
        for (var type = target.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            if (type.GetField(name, MemberFlags) is { IsInitOnly: false } field)
            {
                field.SetValue(target, value.Deserialize(field.FieldType, AnimationJson.Options));
                return true;
            }
            if (type.GetProperty(name, MemberFlags) is { CanWrite: true } property)
            {
                property.SetValue(target, value.Deserialize(property.PropertyType, AnimationJson.Options));
                return true;
            }
        }
        return false;
    }
}
