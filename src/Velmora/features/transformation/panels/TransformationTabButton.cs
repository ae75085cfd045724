using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A category tab's button: it asks the event window it sits in for that category's view.</summary>
public sealed class TransformationTabButton : Behaviour
{
    [Serialized] public int index;

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Select);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(Select);

    private void Select() => GetComponentInParent<TransformationEventWindow>()?.SelectView(index);
}
