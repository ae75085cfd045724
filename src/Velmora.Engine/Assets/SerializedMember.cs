using System.Reflection;

namespace Velmora.Engine.Assets;

/// <summary>One member marked <see cref="SerializedAttribute"/>: its name, its type and how to set it.</summary>
internal sealed class SerializedMember
{
    private readonly MemberInfo member;

    public SerializedMember(FieldInfo field)
    {
        member = field;
        ValueType = field.FieldType;
    }

    public SerializedMember(PropertyInfo property)
    {
        member = property;
        ValueType = property.PropertyType;
    }

    public string Name => member.Name;

    public Type ValueType { get; }

    /// <summary>Whether the value can be read back, as copying a live object needs.</summary>
    public bool CanRead => member is FieldInfo || ((PropertyInfo)member).GetMethod != null;

    public object? Get(object target) => member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    /// <summary>Sets the value; what a property setter throws comes back unwrapped.</summary>
    public void Set(object target, object? value)
    {
        try
        {
            if (member is FieldInfo field)
                field.SetValue(target, value);
            else
                ((PropertyInfo)member).SetValue(target, value);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }
}
