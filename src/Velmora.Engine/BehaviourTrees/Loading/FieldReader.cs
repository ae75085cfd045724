using Velmora.Engine.Assets;
using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>
/// Turns the JSON value of a field into the field's value. A shared-variable field takes a constant, or
/// {"variable": name} to bind the tree's variable of that name, or {"global": name} to bind a global variable;
/// an untyped one takes {"type": kind, "value": …}. Nested values with public fields are read field by field; a
/// <see cref="JsonElement"/> field keeps the value as written, for tasks that read it once other fields are known.
/// </summary>
internal sealed class FieldReader(VariableSet variables, bool bindGlobals, Action<string>? report)
{
    public bool TryRead(JsonElement json, Type type, string where, out object? value)
    {
        value = null;
        if (type == typeof(JsonElement))
        {
            value = json.Clone();
            return true;
        }
        if (typeof(SharedVariable).IsAssignableFrom(type))
        {
            value = ReadShared(json, type, where);
            return value != null;
        }
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) != null)
                return true;
            return Fail(where, "null is not a value of " + type.Name);
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        try
        {
            if (TreeValueReaders.TryGet(type, out var read))
            {
                value = read(json);
                return true;
            }
            if (type.IsEnum)
                return TryReadEnum(json, type, where, out value);
            if (ElementTypeOf(type) is { } element)
                return TryReadList(json, type, element, where, out value);
            if (typeof(EngineObject).IsAssignableFrom(type))
                return Fail(where, $"a {type.Name} cannot be given in a tree document; bind a variable instead");
            return TryReadObject(json, type, where, out value);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return Fail(where, $"{json.GetRawText()} is not a {type.Name}: {e.Message}");
        }
    }

    /// <summary>The variable the value gives, or null (reported) when it cannot be read, so the field keeps its default.</summary>
    public SharedVariable? ReadShared(JsonElement json, Type type, string where)
    {
        if (Binding(json) is { } binding)
            return binding.Global ? BindGlobal(binding.Name, type, where) : Bind(variables.Get(binding.Name), "variable", binding.Name, type, where);
        if (json.ValueKind == JsonValueKind.Null)
            return None(type);
        if (type.IsAbstract)
            return ReadUntyped(json, type, where);
        var constant = (SharedVariable)Activator.CreateInstance(type)!;
        return SetConstant(constant, json, where) ? constant : null;
    }

    /// <summary>
    /// An argument for a parameter of the type: a bound variable of any kind (whether its values fit is the caller's
    /// check), or a constant of a simple kind (a number, text, enum, vector, colour, asset path, or null for an object)
    /// read as the parameter's type; null, reported, otherwise.
    /// </summary>
    public SharedVariable? ReadArgument(JsonElement json, Type parameterType, string where)
    {
        if (Binding(json) != null)
            return ReadShared(json, typeof(SharedVariable), where);
        bool simple = json.ValueKind == JsonValueKind.Null
            ? !parameterType.IsValueType
            : parameterType.IsEnum || TreeValueReaders.TryGet(parameterType, out _);
        if (!simple)
        {
            Report(where, $"a {parameterType.Name} is given by a variable, {{\"variable\": name}}");
            return null;
        }
        if (!TryRead(json, parameterType, where, out var value))
            return null;
        var constant = ConstantVariable.Of(parameterType);
        return constant.TrySetValue(value) ? constant : null;
    }

    /// <summary>The kind of value the tree variable that the JSON binds holds; null for a constant, a global or an unknown name.</summary>
    public Type? BoundValueType(JsonElement json) =>
        Binding(json) is { Global: false } binding ? variables.Get(binding.Name)?.ValueType : null;

    public void Report(string where, string message) => report?.Invoke($"{where}: {message}");

    /// <summary>The name of the tree variable, or of the global one, that the value binds; null when it is a constant.</summary>
    private static (string Name, bool Global)? Binding(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return null;
        if (json.TryGetProperty("variable", out var variableName) && variableName.ValueKind == JsonValueKind.String)
            return (variableName.GetString()!, false);
        if (json.TryGetProperty("global", out var globalName) && globalName.ValueKind == JsonValueKind.String)
            return (globalName.GetString()!, true);
        return null;
    }

    /// <summary>A fresh variable of the field's type marked as unset; an untyped field gets an object variable.</summary>
    public static SharedVariable None(Type type)
    {
        var variable = type.IsAbstract ? new SharedObject() : (SharedVariable)Activator.CreateInstance(type)!;
        variable.IsNone = true;
        return variable;
    }

    public bool SetConstant(SharedVariable variable, JsonElement json, string where)
    {
        if (!TryRead(json, variable.ValueType, where, out var value))
            return false;
        return variable.TrySetValue(value) || Fail(where, $"{json.GetRawText()} does not fit a {variable.ValueType.Name}");
    }

    private SharedVariable? Bind(SharedVariable? found, string what, string name, Type type, string where)
    {
        if (found == null)
            Fail(where, $"the tree has no {what} '{name}'");
        else if (!type.IsInstanceOfType(found))
            Fail(where, $"{what} '{name}' is a {found.GetType().Name}, the field takes a {type.Name}");
        else
            return found;
        return null;
    }

    private SharedVariable? BindGlobal(string name, Type type, string where)
    {
        if (!bindGlobals)
            return None(type);
        var globals = GlobalVariables.Instance;
        var found = globals.Get(name);
        if (found == null)
        {
            found = None(type);
            found.Name = name;
            globals.Declare(found);
        }
        return Bind(found, "global variable", name, type, where);
    }

    private SharedVariable? ReadUntyped(JsonElement json, Type type, string where)
    {
        if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var kind) || kind.ValueKind != JsonValueKind.String)
        {
            Fail(where, "an untyped variable is given as {\"type\": kind, \"value\": …}");
            return null;
        }
        var variable = SharedVariableTypes.Create(kind.GetString()!);
        if (variable == null || !type.IsInstanceOfType(variable))
        {
            Fail(where, $"unknown variable kind '{kind.GetString()}'");
            return null;
        }
        return !json.TryGetProperty("value", out var value) || SetConstant(variable, value, where) ? variable : null;
    }

    private bool TryReadEnum(JsonElement json, Type type, string where, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Number)
        {
            value = Enum.ToObject(type, json.GetInt64());
            return true;
        }
        if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: true, out value))
            return true;
        return Fail(where, $"{json.GetRawText()} is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static Type? ElementTypeOf(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private bool TryReadList(JsonElement json, Type type, Type element, string where, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
            return Fail(where, "a list is given as an array");
        var list = ListValues.NewList(element);
        int index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryRead(item, element, $"{where}[{index}]", out var itemValue))
                list.Add(itemValue);
            index++;
        }
        value = ListValues.AsFieldValue(list, type, element);
        return true;
    }

    private bool TryReadObject(JsonElement json, Type type, string where, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(where, $"a {type.Name} is given as an object of its fields");
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) == null)
            return Fail(where, $"{type.Name} cannot be read from a document");
        value = Activator.CreateInstance(type)!;
        ApplyFields(value, json.EnumerateObject().Select(p => (p.Name, p.Value)), where);
        return true;
    }

    /// <summary>Sets each named field of the target; unknown names and unreadable values are reported and skipped.</summary>
    public void ApplyFields(object target, IEnumerable<(string Name, JsonElement Value)> fields, string where)
    {
        var type = target.GetType();
        foreach (var (name, json) in fields)
        {
            var field = DocumentFields.Find(type, name);
            if (field == null)
            {
                report?.Invoke($"{where}: {type.Name} has no field '{name}'");
                continue;
            }
            if (json.ValueKind == JsonValueKind.Null && !TakesNull(field))
            {
                report?.Invoke($"{where}.{field.Name}: null is not a value of {field.FieldType.Name}; the field keeps its default");
                continue;
            }
            if (TryRead(json, field.FieldType, $"{where}.{field.Name}", out var value))
                field.SetValue(target, value);
        }
        foreach (var field in DocumentFields.Of(type).Values)
            if (typeof(SharedVariable).IsAssignableFrom(field.FieldType) && field.GetValue(target) == null)
                field.SetValue(target, None(field.FieldType));
    }

    /// <summary>
    /// Whether the field is declared to hold null: a task reads a list or a text it declares as never null without a
    /// check, so a null written for one would only fail later, out of the task. A shared variable's null is its unset value.
    /// </summary>
    private static bool TakesNull(FieldInfo field) =>
        field.FieldType.IsValueType || typeof(SharedVariable).IsAssignableFrom(field.FieldType)
        || new NullabilityInfoContext().Create(field).WriteState != NullabilityState.NotNull;

    private bool Fail(string where, string message)
    {
        Report(where, message);
        return false;
    }
}
