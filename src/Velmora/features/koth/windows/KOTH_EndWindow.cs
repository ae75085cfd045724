using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.KingOfTheHill;

namespace Velmora.UI;

/// <summary>Tells the player that the event is over; every way out closes it.</summary>
public sealed class KOTH_EndWindow : KothPopupWindow, IKothEndWindow
{
    [Serialized] public Button? XBtn;

    public override WindowType WindowType => WindowType.KothFinishWindow;

    public Action? OnClose
    {
        set => SetCallbacks(null, value);
    }

    protected override Button? MainButton => XBtn;

    protected override bool ContinuesOnMainButton => false;

    public void Setup(Action? onClose) => OnClose = onClose;
}
