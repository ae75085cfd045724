/*
 * Keeps the WindowController handed to Show and hides it when the close button is clicked; before
 * Show, or after a null controller, a click does nothing.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The explanation of the pass; its close control hides it.</summary>
public sealed class BattlePassHowItWorksContent : Behaviour
{
    [Serialized] public Button? closeButton;
    private WindowController? _controller;

    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate Awake added.
    /// </summary>
    private readonly Action onClose;

    public BattlePassHowItWorksContent() => onClose = OnClose;

    protected override void Awake() => closeButton?.OnClick.AddListener(onClose);

    protected override void OnDestroy() => closeButton?.OnClick.RemoveListener(onClose);

    public void Show(WindowController? controller)
    {
        _controller = controller;
        _controller?.Show();
    }

    public void OnClose() => _controller?.Hide();
}
