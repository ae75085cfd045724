using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>Pictures its render image's target on demand, to try a picture out.</summary>
public sealed class RenderTest : Behaviour
{
    [Serialized] public RenderImage? image;

    public void Render()
    {
        if (image == null)
        {
            EngineLog.Error($"[{nameof(RenderTest)}] {Name} has no render image");
            return;
        }
        image.Render();
    }
}
