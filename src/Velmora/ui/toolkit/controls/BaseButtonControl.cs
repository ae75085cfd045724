using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace UserInterface.Scripts.Controls;

/// <summary>A control that runs <see cref="OnButtonClick"/> on every click of its button.</summary>
public abstract class BaseButtonControl : BaseControl
{
    [Serialized]
    public Button? _button;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        Listen(_button?.OnClick, OnButtonClick);
    }

    protected virtual void OnButtonClick()
    {
    }
}
