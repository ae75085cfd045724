using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// An item of a list that is opened or locked and may be the selected one, shown by a clip for each of the four
/// states. <typeparamref name="T"/> is the concrete view, so that its events hand over the concrete view.
/// </summary>
public abstract class SelectedOrLockedItemControl<T> : Behaviour, IPointerClickHandler where T : SelectedOrLockedItemControl<T>
{
    public enum VisualState
    {
        Undefined = 0,
        Opened = 1,
        Locked = 2,
        Selected = 3,
        SelectedLocked = 4,
    }

    private VisualState _visualState = VisualState.Undefined;
    private AnimationController? _animationController;

    public event Action<T>? Selected;

    public event Action<T>? LockedSelected;

    [Serialized]
    public Image? _itemImage { get; set; }

    [Serialized]
    public bool _canHandleClick { get; set; } = true;

    [Serialized]
    public LegacyAnimation? _animation { get; set; }

    [Serialized]
    public AnimationClip? _defaultViewAnimation { get; set; }

    [Serialized]
    public AnimationClip? _lockedViewAnimation { get; set; }

    [Serialized]
    public AnimationClip? _selectedViewAnimation { get; set; }

    [Serialized]
    public AnimationClip? _selectedLockedViewAnimation { get; set; }

    public string ItemKey { get; private set; } = string.Empty;

    public bool IsSelected => _visualState == VisualState.Selected;

    protected VisualState CurrentVisualState => _visualState;

    /// <summary>Made at first use; none without an animation to play on.</summary>
    public AnimationController? AnimationController =>
        _animationController ??= _animation != null ? new AnimationController(_animation) : null;

    public static VisualState GetVisualState(bool isLocked, bool isSelected) => (isLocked, isSelected) switch
    {
        (true, true) => VisualState.SelectedLocked,
        (true, false) => VisualState.Locked,
        (false, true) => VisualState.Selected,
        _ => VisualState.Opened,
    };

    public void Setup(string itemKey, bool isLocked, string selectedItemKey)
    {
        ItemKey = itemKey;
        SetVisualState(GetVisualState(isLocked, IsKey(selectedItemKey)), true);
    }

    public void UpdateVisualState(string selectedItemKey, bool immediately)
    {
        bool locked = _visualState is VisualState.Locked or VisualState.SelectedLocked;
        SetVisualState(GetVisualState(locked, IsKey(selectedItemKey)), immediately);
    }

    public void SetVisualState(VisualState state, bool immediately)
    {
        if (state == _visualState)
            return;
        _visualState = state;
        PlayClip(GetVisualStateAnimationClip(state), immediately);
        SetVisualStateInternal();
    }

    public void SetSelected() => SetVisualState(VisualState.Selected, false);

    public void SetSelectedLocked() => SetVisualState(VisualState.SelectedLocked, false);

    public void SetImage(Sprite? sprite)
    {
        if (_itemImage == null)
            return;
        _itemImage.Sprite = sprite;
        _itemImage.Enabled = sprite != null;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (_canHandleClick)
            ClickInternal();
    }

    /// <summary>Drops every subscriber of the view's events.</summary>
    public virtual void Release()
    {
        Selected = null;
        LockedSelected = null;
    }

    protected virtual AnimationClip? GetVisualStateAnimationClip(VisualState state)
    {
        switch (state)
        {
            case VisualState.Opened:
                return _defaultViewAnimation;
            case VisualState.Locked:
                return _lockedViewAnimation;
            case VisualState.Selected:
                return _selectedViewAnimation;
            case VisualState.SelectedLocked:
                return _selectedLockedViewAnimation;
            default:
                Log.Error($"[{GetType().Name}] {Name}: Not implemented visual state: {state}");
                return null;
        }
    }

    /// <summary>Runs after every change of state.</summary>
    protected virtual void SetVisualStateInternal()
    {
    }

    /// <summary>An opened view becomes the selected one, a locked view the selected locked one; a selected view stays.</summary>
    protected virtual void ClickInternal()
    {
        switch (_visualState)
        {
            case VisualState.Opened:
                SetVisualState(VisualState.Selected, false);
                RaiseSelected();
                break;
            case VisualState.Locked:
                SetVisualState(VisualState.SelectedLocked, false);
                RaiseLockedSelected();
                break;
        }
    }

    /// <summary>For views whose taps select by a rule of their own rather than by their state.</summary>
    protected void RaiseSelected() => Selected?.Invoke((T)this);

    protected void RaiseLockedSelected() => LockedSelected?.Invoke((T)this);

    protected void PlayClip(AnimationClip? clip, bool immediately) => AnimationController?.PlayClip(clip, immediately, null);

    private bool IsKey(string selectedItemKey) => string.Equals(ItemKey, selectedItemKey, StringComparison.Ordinal);
}
