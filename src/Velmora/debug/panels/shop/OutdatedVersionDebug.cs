using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The optional and the forced update windows, shown for a look; nothing without the version check.</summary>
public sealed class OutdatedVersionDebug : Behaviour
{
    [Serialized] public Button? buttonOutdatedVersionWindow;
    [Serialized] public Button? buttonOutdatedErrorVersionWindow;

    protected override void Awake()
    {
        buttonOutdatedVersionWindow?.OnClick.AddListener(Show);
        buttonOutdatedErrorVersionWindow?.OnClick.AddListener(ShowError);
    }

    public void Show() => Services.Services.Instance?.ShowDebugVersionNotification();

    public void ShowError() => Services.Services.Instance?.ShowDebugErrorVersionNotification();
}
