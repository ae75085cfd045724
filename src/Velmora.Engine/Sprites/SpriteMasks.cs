using Velmora.Engine.Drawing;

namespace Velmora.Engine.Sprites;

/// <summary>The enabled sprite masks of a world, handed to the draw list before the renderers draw.</summary>
internal sealed class SpriteMasks
{
    private readonly List<SpriteMask> masks = new();

    public static SpriteMasks Of(World world) => world.Service(static _ => new SpriteMasks());

    public void Add(SpriteMask mask)
    {
        if (!masks.Contains(mask))
            masks.Add(mask);
    }

    public void Remove(SpriteMask mask) => masks.Remove(mask);

    /// <summary>Gives the list this frame's mask rectangles; the area outside them ends at the screen's edges.</summary>
    public void Submit(World world, DrawList drawList) =>
        Submit(drawList, world.Service(static w => new CameraRegistry(w)).WorldToDraw, new DrawRect(0, 0, world.ScreenWidth, world.ScreenHeight));

    /// <summary>The same for a list drawn through another matrix onto an area of its own.</summary>
    public void Submit(DrawList drawList, System.Numerics.Matrix3x2 worldToDraw, DrawRect area)
    {
        foreach (var mask in masks)
            if (!mask.IsPendingDestroy)
                drawList.AddMask(mask.DrawRect(worldToDraw));
        drawList.BuildMasks(area);
    }
}
