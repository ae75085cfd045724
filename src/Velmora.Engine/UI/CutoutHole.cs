using Velmora.Engine.Assets;

namespace Velmora.Engine.UI;

/// <summary>Makes its element a hole of a cutout image while it is enabled and active.</summary>
public sealed class CutoutHole : Behaviour
{
    private CutoutImage? cutout;

    [Serialized]
    public CutoutImage? Cutout
    {
        get => cutout;
        set
        {
            if (value == cutout)
                return;
            cutout?.Remove(this);
            cutout = value;
            if (IsActiveAndEnabled)
                cutout?.Add(this);
        }
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void OnEnable() => cutout?.Add(this);

    protected internal override void OnDisable() => cutout?.Remove(this);
}
