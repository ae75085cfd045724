using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A policy button kept for its looks: a tap gives its press feedback and does nothing else.</summary>
public sealed class RejectPolicyButton : Behaviour
{
    [Serialized] public Button? _button;

    private readonly Action onClick = static () => { };

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button == null)
            Log.Error($"[RejectPolicyButton] {Name} has no button");
        else
            _button.OnClick.AddListener(onClick);
    }

    // Only its own handler goes: the button's sound and any other script's stay.
    protected override void OnDestroy() => _button?.OnClick.RemoveListener(onClick);
}
