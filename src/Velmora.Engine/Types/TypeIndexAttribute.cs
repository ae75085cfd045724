namespace Velmora.Engine;

/// <summary>
/// Written by the build (tools/Velmora.TypeIndexGen), one for each indexed base class: the base class's full name and
/// the concrete classes the assembly declares under it, one line each, the class's <see cref="IndexedTypeTraits"/> as a
/// digit followed by its full name. Texts rather than a type and arrays, because the runtime reads an attribute's type
/// names and arrays far more slowly than a text is split.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class TypeIndexAttribute(string baseType, string lines) : Attribute
{
    public string BaseType { get; } = baseType;

    public string Lines { get; } = lines;
}
