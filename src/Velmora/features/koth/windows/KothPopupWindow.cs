using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The shared close and continue roads of the event's pop-ups: the close button, the background and the back key
/// run only the close callback; the window's own button runs only the continue callback. Each callback runs once,
/// and only while the window is up, so a second tap during the closing animation repeats nothing.
/// </summary>
public abstract class KothPopupWindow : Window
{
    private Action? _onContinue;
    private Action? _onClose;

    /// <summary>The button that leaves the window by the continue road, or by the close road where there is none.</summary>
    protected abstract Button? MainButton { get; }

    /// <summary>The end window closes from its background; the others only dim it.</summary>
    protected virtual bool ContinuesOnMainButton => true;

    protected void SetCallbacks(Action? onContinue, Action? onClose)
    {
        _onContinue = onContinue;
        _onClose = onClose;
    }

    // After every Awake, so the controller has bound its own close to its button first and this replaces it.
    protected override void Start()
    {
        if (WindowController is not { } controller)
            return;
        SetHideButtonAction(Hide, removeAllListeners: true);
        controller.OnBackgroundClick = Hide;
        if (ContinuesOnMainButton)
            controller.WithBackground = true;
        else
            controller.BackgroundHide = true;
        if (MainButton is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(ContinuesOnMainButton ? OnContinueBtn : Hide);
        }
    }

    public override void Hide() => Leave(ref _onClose);

    public void OnContinueBtn() => Leave(ref _onContinue);

    private void Leave(ref Action? chosen)
    {
        if (WindowController is not { CanHide: true } controller)
            return;
        var callback = chosen;
        _onContinue = null;
        _onClose = null;
        callback?.Invoke();
        controller.Hide();
    }
}
