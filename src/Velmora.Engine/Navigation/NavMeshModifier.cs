using Velmora.Engine.Assets;

namespace Velmora.Engine.Navigation;

/// <summary>
/// Marks an object for a navigation bake: with <see cref="overrideArea"/> the bake files the object's geometry under
/// <see cref="area"/> instead of the area it would take.
/// </summary>
public sealed class NavMeshModifier : Behaviour
{
    [Serialized]
    public bool overrideArea;

    [Serialized]
    public string area = NavArea.Walkable;
}
