using System.Collections.Concurrent;
using System.Reflection;
using Corvane.Logs;
using game;

namespace Velmora.Configs;

/// <summary>
/// The comparable fields of one requirement kind, found once per type: its public fields of the int or text field
/// record. Each must be matched by a caller parameter of the field's name.
/// </summary>
internal sealed class ComparableFields
{
    private static readonly ConcurrentDictionary<Type, ComparableFields> ByType = new();

    private readonly Type type;
    private readonly FieldInfo[] fields;

    private ComparableFields(Type type)
    {
        this.type = type;
        fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(ConfReqFieldInt) || f.FieldType == typeof(ConfReqFieldString))
            .ToArray();
    }

    public static ComparableFields Of(Type type) => ByType.GetOrAdd(type, static t => new ComparableFields(t));

    /// <summary>Without parameters no field can be matched, so such a requirement is not met.</summary>
    public bool IsMet(ConfRequirement requirement, IDictionary<string, object>? dynamicParams)
    {
        if (fields.Length == 0)
        {
            Log.Error($"[ConfUtils.IMet] Type {type} has no fields");
            return false;
        }
        foreach (var field in fields)
        {
            if (dynamicParams == null || !dynamicParams.TryGetValue(field.Name, out var parameter))
                return false;
            switch (field.GetValue(requirement))
            {
                case null:
                    continue;
                case ConfReqFieldInt intField when !Compare(intField, parameter):
                    return false;
                case ConfReqFieldString textField when !Compare(textField, parameter):
                    return false;
            }
        }
        return true;
    }

    /// <summary>The configured value stands on the left: Less means value &lt; parameter.</summary>
    private static bool Compare(ConfReqFieldInt field, object parameter)
    {
        if (parameter is not int given)
        {
            Log.Error($"[ConfUtils.IMet] typecast error to int:{parameter}");
            return false;
        }
        return field.comparison switch
        {
            EnumValueComparison.Equal => field.value == given,
            EnumValueComparison.Less => field.value < given,
            EnumValueComparison.More => field.value > given,
            EnumValueComparison.MoreOrEqual => field.value >= given,
            EnumValueComparison.LessOrEqual => field.value <= given,
            _ => false,
        };
    }

    private static bool Compare(ConfReqFieldString field, object parameter)
    {
        if (field.comparison != EnumValueComparison.Equal)
        {
            Log.Error($"[ConfUtils.IMet] Type string can only be compare: {parameter}");
            return false;
        }
        return parameter.ToString() == field.value;
    }
}
