using Velmora.Engine;
using Velmora.Engine.Assets;
using EngineSkeletonGraphic = Velmora.Engine.Skeletons.SkeletonGraphic;

namespace Velmora;

/// <summary>
/// Lets an interface skeleton draw through several canvas renderers only while this is enabled; disabled, it
/// takes the skeleton back to one and drops the renderers at once.
/// </summary>
public sealed class DisableMultipleCanvasSpine : Behaviour
{
    [Serialized] public EngineSkeletonGraphic? SkeletonGraphic;

    protected override void OnEnable()
    {
        if (SkeletonGraphic != null)
            SkeletonGraphic.AllowMultipleCanvasRenderers = true;
    }

    protected override void OnDisable()
    {
        if (SkeletonGraphic == null)
            return;
        SkeletonGraphic.AllowMultipleCanvasRenderers = false;
        SkeletonGraphic.TrimRenderers();
    }
}
