using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;

namespace Velmora;

/// <summary>
/// An on/off switch drawn with two images: the "on" image is lit while on and greyed while off, the "off" image shows
/// only while off, and a swap target may also change its sprite; or, set to hide, only one of the two images shows.
/// Subclasses give the click its meaning.
/// </summary>
public class ToggleButton : Behaviour
{
    [Serialized]
    public Image? on;

    [Serialized]
    public Image? off;

    [Serialized]
    public Color offColor = Color.FromFloats(0.7264151f, 0.7264151f, 0.7264151f, 1f);

    [Serialized]
    internal Image? _spriteSwapTarget;

    internal Sprite? _onSprite;
    internal Sprite? _offSprite;

    [Serialized]
    internal bool _isOn;

    [Serialized]
    public Button? button;

    /// <summary>Draws by showing the on image and hiding the off image, or the reverse, instead of tinting.</summary>
    [Serialized]
    public bool IsHideOn;

    private readonly List<Action> clickListeners = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            ChangeTargetGraphic();
        }
    }

    public virtual void ChangeTargetGraphic()
    {
        if (IsHideOn)
        {
            on?.GameObject.SetActive(_isOn);
            off?.GameObject.SetActive(!_isOn);
            return;
        }
        if (on)
            on!.Color = _isOn ? Color.White : offColor;
        if (off)
            off!.GameObject.SetActive(!_isOn);
        if (!_spriteSwapTarget)
            return;
        var sprite = _isOn ? _onSprite : _offSprite;
        if (sprite != null)
            _spriteSwapTarget!.Sprite = sprite;
    }

    /// <summary>Listens to the button's click until this component is disabled; subclasses call it when enabled.</summary>
    protected void ListenToClick(Action listener)
    {
        if (!button)
            return;
        button!.OnClick.AddListener(listener);
        clickListeners.Add(listener);
    }

    protected override void Start()
    {
        if (_spriteSwapTarget)
        {
            _onSprite ??= _spriteSwapTarget!.Sprite;
            _offSprite ??= _spriteSwapTarget!.Sprite;
        }
        ChangeTargetGraphic();
    }

    /// <summary>Only this toggle's own listeners go: others on the same button, such as its click sound, stay.</summary>
    protected override void OnDisable()
    {
        if (button)
            foreach (var listener in clickListeners)
                button!.OnClick.RemoveListener(listener);
        clickListeners.Clear();
    }
}
