namespace Velmora.Engine.Assets;

/// <summary>
/// Marks a field or property that documents may set by its name: tuning values, references to objects of the
/// same document and to assets. Members without it are never touched by the loader, whatever their access.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SerializedAttribute : Attribute
{
}
