namespace Velmora.Engine.Assets;

/// <summary>Fields of a component inside a prefab instance set anew; the path runs from the instance's root ("" for the root).</summary>
public sealed record OverrideNode(string Path, ComponentNode Component);
