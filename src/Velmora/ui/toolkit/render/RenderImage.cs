using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Shows a picture of another rectangle in the raw image beside it, and owns the picture it shows: the one it
/// replaces and the one it holds when destroyed are released, as is one that arrives once it is gone.
/// </summary>
public sealed class RenderImage : Behaviour
{
    [Serialized] public RectTransform? target;

    private RawImage? image;
    private GeneratedTexture? shown;

    protected override void Awake() => image = GetComponent<RawImage>();

    public void Render(Action? callback = null)
    {
        if (target == null || UIRenderCamera.Instance is not { } renderCamera)
        {
            EngineLog.Error($"[{nameof(RenderImage)}] {Name} needs a target and a UIRenderCamera in the scene; nothing is pictured");
            return;
        }
        renderCamera.Render(target, picture => Show(picture, callback), worldPositionStays: true);
    }

    private void Show(GeneratedTexture? picture, Action? callback)
    {
        if (!IsAlive(this) || !IsAlive(image))
        {
            picture?.Release();
            return;
        }
        shown?.Release();
        shown = picture;
        image!.Texture = picture?.Texture;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        shown?.Release();
        shown = null;
    }
}
