namespace Velmora.Engine;

/// <summary>
/// A base class whose concrete subclasses documents name: the build lists them in each assembly's
/// <see cref="TypeIndexAttribute"/>, so that finding one by name loads no other type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class IndexedSubclassesAttribute : Attribute;
