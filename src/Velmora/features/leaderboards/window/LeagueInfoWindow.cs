/*
 * Shows the league list that the base class builds and cross-fades between it and a tip. Show
 * fills the list, sets the name fonts, centres on the player's league and closes the tip at once;
 * the two buttons then open and close it through ToggleTip. The stored tweens let each toggle
 * finish the one before it.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// The leagues from the highest down, the player's named in the selected font, with a tip that fades in over the
/// list and out again.
/// </summary>
public sealed class LeagueInfoWindow : LeagueListWindow
{
    [Serialized] public string _selectedFont = string.Empty;
    [Serialized] public string _unselectedFont = string.Empty;
    [Serialized] public CanvasGroup? _tipCanvas;
    [Serialized] public CanvasGroup? _windowCanvas;
    [Serialized] public float _tipFadeTime = 0.25f;
    [Serialized] public Button? _tipOpenButton;
    [Serialized] public Button? _tipCloseButton;

    private Tweener? _tipFade;
    private Tweener? _windowFade;

    public override WindowType WindowType => WindowType.LeagueInfoWindow;

    protected override bool NewItemFirst => true;

    protected override void Awake()
    {
        _tipOpenButton?.OnClick.AddListener(OpenTip);
        _tipCloseButton?.OnClick.AddListener(CloseTip);
    }

    protected override void OnDestroy()
    {
        _tipOpenButton?.OnClick.RemoveListener(OpenTip);
        _tipCloseButton?.OnClick.RemoveListener(CloseTip);
    }

    private void OpenTip() => ToggleTip(true);

    private void CloseTip() => ToggleTip(false);

    public override void Show()
    {
        base.Show();
        Fill();
        // Set at each showing, because Fill builds the items only once while the player's league
        // may have changed since. The index is the league's, whatever the order on screen.
        for (int i = 0; i < _cachedLeagueItems.Count; i++)
            _cachedLeagueItems[i].SetNameFont(i == CurrentLeague ? _selectedFont : _unselectedFont);
        CentreOn(CurrentItem);
        ToggleTip(false, false);
    }

    public void ToggleTip(bool isOn) => ToggleTip(isOn, true);

    public void ToggleTip(bool isOn, bool animated)
    {
        // Completing the earlier fades also runs a pending close callback now; run later, it would
        // switch off the raycasts that an opening tip has just switched on.
        _tipFade?.Complete(withCallbacks: true);
        _windowFade?.Complete(withCallbacks: true);
        float duration = animated ? _tipFadeTime : 0f;
        if (isOn && _tipCanvas != null)
            _tipCanvas.BlocksRaycasts = true;
        _windowFade = _windowCanvas?.TweenFade(isOn ? 0f : 1f, duration).SetUpdate(true);
        _tipFade = _tipCanvas?.TweenFade(isOn ? 1f : 0f, duration).SetUpdate(true);
        if (!isOn && _tipCanvas != null)
        {
            // The closing tip goes on blocking raycasts until its fade ends.
            var tip = _tipCanvas;
            if (_tipFade != null)
                _tipFade.OnComplete(() => tip.BlocksRaycasts = false);
            else
                tip.BlocksRaycasts = false;
        }
    }
}
