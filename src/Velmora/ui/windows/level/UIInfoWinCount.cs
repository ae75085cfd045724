using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The coins one objective paid, as a text with its sparkle; both appear together when the count reaches them.</summary>
public sealed class UIInfoWinCount : Behaviour
{
    [Serialized]
    private Text? onTextEvent = null;

    [Serialized]
    private Velmora.Engine.Particles.ParticleSystem? particles = null;

    protected override void OnEnable() => particles?.GameObject.SetActive(false);

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void ShowInfo(bool active)
    {
        onTextEvent?.GameObject.SetActive(active);
        particles?.GameObject.SetActive(active);
    }

    public void SetInfo(string text)
    {
        if (onTextEvent != null)
            onTextEvent.Value = text;
    }
}
