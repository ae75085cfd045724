namespace Velmora.Engine.Assets;

/// <summary>
/// One object of a document: either an object of its own with components and children, or an instance of the
/// prefab document at <see cref="Prefab"/>, whose root takes the values given here and whose components take the overrides.
/// </summary>
public sealed record ObjectNode(
    string? Name,
    bool? Active,
    int? Layer,
    string? Tag,
    TransformNode Transform,
    IReadOnlyList<ComponentNode> Components,
    IReadOnlyList<ObjectNode> Children,
    string? Prefab,
    IReadOnlyList<OverrideNode> Overrides)
{
    public const string DefaultName = "GameObject";
}
