using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Materials;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;

namespace Velmora.Game;

/// <summary>
/// The bake camera aimed at a box, seeing only its own object's layer, rendering into a temporary picture of the
/// baked size; the picture is released, and the camera let go of it, when the capture ends.
/// </summary>
internal sealed class BakeCapture : IDisposable
{
    private readonly Camera? camera;
    private readonly RenderTexture target;

    /// <param name="baker">The object whose camera bakes.</param>
    /// <param name="cameraZ">The depth the camera looks from, the game camera's.</param>
    public BakeCapture(Behaviour baker, Bounds box, (int Width, int Height) size, float cameraZ)
    {
        camera = baker.GetComponent<Camera>();
        target = new RenderTexture(size.Width, size.Height);
        if (camera == null)
        {
            EngineLog.Error($"[{baker.GetType().Name}] {baker.GameObject.Name} has no camera to bake with; its picture stays clear");
            return;
        }
        camera.Transform.Position = new Vector3(box.Center, cameraZ);
        camera.OrthographicSize = BakeSize.OrthographicSize(box.Size.Y);
        camera.CullingMask = 1 << camera.GameObject.Layer;
        camera.TargetTexture = target;
    }

    /// <summary>Draws what the camera sees in the shading, over what was drawn before unless cleared first to the camera's background.</summary>
    public void Render(Material? shading, bool clear)
    {
        if (camera == null)
            return;
        camera.ClearFlags = clear ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
        if (shading != null)
            camera.RenderWithShader(shading);
        else
            camera.Render();
    }

    /// <summary>A readable copy of what was rendered.</summary>
    public GeneratedTexture ReadBack()
    {
        var picture = new GeneratedTexture(target.Width, target.Height);
        var active = RenderTexture.Active;
        RenderTexture.Active = target;
        picture.ReadPixels(new DrawRect(0, 0, target.Width, target.Height), 0, 0);
        RenderTexture.Active = active;
        return picture;
    }

    public void Dispose()
    {
        if (camera != null)
            camera.TargetTexture = null;
        target.Release();
    }
}
