using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The notice for a place still being built: its button closes it and opens the hotel chooser instead.</summary>
public sealed class WIPWindow : WindowController
{
    [Serialized]
    public WindowController? _controller;

    [Serialized]
    public Button? _okButton;

    public override void Init()
    {
        base.Init();
        _okButton?.OnClick.AddListener(OpenSelector);
    }

    public void OpenSelector()
    {
        (_controller ?? this).Hide();
        WindowManager.ShowWindow<HotelChooserWindow>();
    }
}
