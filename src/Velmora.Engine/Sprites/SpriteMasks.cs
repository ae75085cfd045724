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
    public void Submit(World world, DrawList drawList)
    {
        if (masks.Count > 0)
        {
            var worldToDraw = world.Service(static w => new CameraRegistry(w)).WorldToDraw;
            foreach (var mask in masks)
                if (!mask.IsPendingDestroy)
                    drawList.AddMask(mask.DrawRect(worldToDraw));
        }
        drawList.BuildMasks(new DrawRect(0, 0, world.ScreenWidth, world.ScreenHeight));
    }
}
