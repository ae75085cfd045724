using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A tab whose button flips its selection; it shows one object while selected and another while not.</summary>
public sealed class TabComponent : Behaviour
{
    public UIEvent OnSelectedStateChanged { get; } = new();

    [Serialized]
    internal GameObject? _objActive;

    [Serialized]
    internal GameObject? _objDisactive;

    [Serialized]
    internal Button? _btnSelect;

    /// <summary>Whether a selected tab's button still takes clicks (and so can deselect it).</summary>
    [Serialized]
    internal bool _interactableIfSelected;

    [Serialized]
    internal bool _selected;

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value)
                return;
            _selected = value;
            OnSelectedStateChanged.Invoke();
            RefreshState();
        }
    }

    protected override void Awake()
    {
        RefreshState();
        _btnSelect?.OnClick.AddListener(() => Selected = !Selected);
    }

    private void RefreshState()
    {
        _objActive?.SetActive(_selected);
        _objDisactive?.SetActive(!_selected);
        if (_btnSelect)
            _btnSelect!.Enabled = _interactableIfSelected || !_selected;
    }
}
