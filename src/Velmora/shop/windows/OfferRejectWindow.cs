using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Asks whether the player gives an offer up: yes closes and gives it up, no only closes.</summary>
public sealed class OfferRejectWindow : Window
{
    [Serialized] public Button? yesBtn;
    [Serialized] public Button? noBtn;

    private Action? act;
    private bool bound;

    public override WindowType WindowType => WindowType.OfferRejectWindow;

    public void Show(Action callback)
    {
        act = callback;
        // A cached window is shown again and again: its buttons are bound once, or yes would give up twice.
        if (!bound)
        {
            bound = true;
            yesBtn?.OnClick.AddListener(OnYesBtn);
            noBtn?.OnClick.AddListener(OnNoBtn);
        }
        Show();
    }

    public void OnYesBtn()
    {
        var callback = act;
        act = null;
        Hide();
        callback?.Invoke();
    }

    public void OnNoBtn()
    {
        act = null;
        Hide();
    }
}
