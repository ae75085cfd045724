using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Sprites;

/// <summary>
/// Makes the renderers of its object and everything under it sort as one unit at the group's layer and order, so
/// that nothing else drawn comes between them; within the group they keep their own order. A renderer belongs to
/// the nearest enabled group above it.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private int generation = -1;
    private int unitStart;

    [Serialized]
    public int SortingLayer { get; set; }

    [Serialized]
    public int SortingOrder { get; set; }

    internal int SortingKey => SortingKeys.Of(SortingLayer, SortingOrder);

    /// <summary>Puts the renderer's coming commands in its group's unit, when it has a group.</summary>
    internal static void Place(Renderer renderer, DrawList drawList)
    {
        // Most worlds have no group: every renderer would otherwise walk up its parents each frame for nothing.
        if (EnabledIn(renderer.GameObject.World).Count == 0 || Nearest(renderer.Transform) is not { } group)
            return;
        if (group.generation != drawList.Generation)
        {
            group.generation = drawList.Generation;
            group.unitStart = drawList.Count;
        }
        drawList.JoinUnit(group.SortingKey, group.unitStart, renderer.SortingKey);
    }

    protected internal override void OnEnable() => EnabledIn(GameObject.World).Count++;

    protected internal override void OnDisable() => EnabledIn(GameObject.World).Count--;

    private static EnabledGroups EnabledIn(World world) => world.Service(static _ => new EnabledGroups());

    private static SortingGroup? Nearest(Transform from)
    {
        for (var node = from; node != null; node = node.Parent)
            if (node.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group)
                return group;
        return null;
    }

    private sealed class EnabledGroups
    {
        public int Count;
    }
}
