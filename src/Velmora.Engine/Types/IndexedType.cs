namespace Velmora.Engine;

/// <summary>A class known by its name and traits, loaded only when it is asked for.</summary>
public sealed class IndexedType : IEquatable<IndexedType>
{
    private Type? type;

    public IndexedType(System.Reflection.Assembly assembly, string fullName, IndexedTypeTraits traits)
    {
        Assembly = assembly;
        FullName = fullName;
        Traits = traits;
    }

    public IndexedType(Type type)
        : this(type.Assembly, type.FullName!, TraitsOf(type)) => this.type = type;

    public System.Reflection.Assembly Assembly { get; }

    public string FullName { get; }

    public IndexedTypeTraits Traits { get; }

    /// <summary>The type's own name: what follows its namespace and enclosing types.</summary>
    public string Name => FullName[(FullName.AsSpan().LastIndexOfAny('.', '+') + 1)..];

    /// <summary>The namespace: the full name up to the last dot before any enclosing type.</summary>
    public string? Namespace
    {
        get
        {
            int nested = FullName.IndexOf('+');
            int dot = (nested < 0 ? FullName : FullName[..nested]).LastIndexOf('.');
            return dot < 0 ? null : FullName[..dot];
        }
    }

    public bool Has(IndexedTypeTraits traits) => (Traits & traits) == traits;

    public Type Type => type ??= Assembly.GetType(FullName, throwOnError: true)!;

    public static IndexedTypeTraits TraitsOf(Type type) =>
        (type.IsPublic || type.IsNestedPublic ? IndexedTypeTraits.Public : IndexedTypeTraits.None)
        | (type.GetConstructor(Type.EmptyTypes) != null ? IndexedTypeTraits.PublicParameterlessConstructor : IndexedTypeTraits.None);

    public bool Equals(IndexedType? other) => other != null && other.Assembly == Assembly && other.FullName == FullName;

    public override bool Equals(object? obj) => Equals(obj as IndexedType);

    public override int GetHashCode() => HashCode.Combine(Assembly, FullName);
}
