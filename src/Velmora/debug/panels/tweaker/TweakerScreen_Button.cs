using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora.Utils;

/// <summary>One row of the tweak panel: its background is green while its toggle is on.</summary>
public sealed class TweakerScreen_Button : Behaviour
{
    public const int Unbound = -1;

    public static readonly Color ToggledOn = new(0, 255, 0);

    [Serialized] public Image? bg;

    public int Index { get; private set; } = Unbound;

    public void Init(int index) => Index = index;

    protected override void Update()
    {
        if (Index == Unbound || bg == null || Index >= Tweaker.Instance.Buttons.Count)
            return;
        bg.Color = Tweaker.Instance.Buttons[Index].Toggle ? ToggledOn : Color.White;
    }
}
