using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>
/// Paints what a camera sees into its target texture at once: a draw list of its own, filled through the camera's
/// view, sorted, and handed to the world's render texture backend.
/// </summary>
internal sealed class CameraPainter
{
    private readonly World world;
    private readonly DrawList drawList = new();

    private CameraPainter(World world) => this.world = world;

    public static CameraPainter Of(World world) => world.Service(static w => new CameraPainter(w));

    public void Render(Camera camera, DrawShading? replacement)
    {
        if (camera.TargetTexture is not { IsReleased: false } target)
        {
            EngineLog.Error($"[Camera] {camera.GameObject.Name} has no target texture to render into");
            return;
        }
        var view = camera.View;
        drawList.Clear(view.CullingMask, replacement);
        SpriteMasks.Of(world).Submit(drawList, view.WorldToDraw, new DrawRect(0, 0, target.Width, target.Height));
        world.Lifecycle.RunDraws(drawList, view);
        drawList.Sort();
        Color? clear = camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : null;
        RenderTextureRegistry.For(world).Paint(target, drawList, clear);
    }
}
