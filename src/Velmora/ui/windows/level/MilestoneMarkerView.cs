using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A numbered point of a progress track: lit up to where the player stands, with an arrow at the current one.</summary>
public abstract class MilestoneMarkerView : Behaviour
{
    [Serialized]
    public RectTransform? _rectMain;

    [Serialized]
    public Image? _pointBtnImage;

    [Serialized]
    public Text? _indexLabel;

    [Serialized]
    public GameObject? _arrow;

    [Serialized]
    public Sprite? _spriteBtnSmallDisabled;

    [Serialized]
    public Sprite? _spriteBtnSmallEnabled;

    public string Label => _indexLabel?.Value ?? string.Empty;

    public bool IsEnabledView => _pointBtnImage?.Sprite == _spriteBtnSmallEnabled;

    public bool HasArrow => _arrow?.ActiveSelf == true;

    /// <summary>Names and numbers the marker from its 0-based place on the track.</summary>
    protected void Number(int index)
    {
        Name = $"Milestone [{index + 1}]";
        if (_indexLabel != null)
            _indexLabel.Value = (index + 1).ToString();
    }

    /// <summary>The sprite and its native size change only when the state does.</summary>
    protected void ShowState(bool enabled, bool current)
    {
        var sprite = enabled ? _spriteBtnSmallEnabled : _spriteBtnSmallDisabled;
        if (_pointBtnImage != null && _pointBtnImage.Sprite != sprite)
        {
            _pointBtnImage.Sprite = sprite;
            _pointBtnImage.SetNativeSize();
        }
        _arrow?.SetActive(current);
    }
}
