/*
 * Switches the window's texts, art and title height between a plain and a promotion look, and lets
 * the reason for opening override the title. Awake registers two event handlers and the play
 * button's listener, and OnDestroy releases the same three. Show stores the state and calls
 * RefreshPromoVisual; a change of promotion status calls it again, so an open window follows the
 * promotion. The end of the event hides the window.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>
/// How event coins are earned, with the promotion and its time left while one multiplies first wins, and a Play
/// button into the next level. The event window opens it in the not-enough-coins state for a problem too dear.
/// </summary>
public sealed class TransformationEventCoinsHelpWindow : Window
{
    public enum WindowStateEnum
    {
        None = 0,
        Default = 1,
        NotEnoughtCoins = 2,
    }

    public const float PositionTitleDefault = 15f;
    public const float PositionTitlePromo = 10f;
    public const string LocalizationParameterKey = "promo_factor";
    public const string TitleDefaultLocaleKey = "Transformation/promptwindow/title";
    public const string TitlePromoLocaleKey = "Transformation/prompxtwindow/title";
    public const string TitleNotEnoughtLocaleKey = "Transformation/promptwindow/not_enough_coins";
    public const string DescriptionDefaultLocaleKey = "Transformation/promptwindow/description";
    public const string DescriptionPromoLocaleKey = "Transformation/prompxtwindow/description";

    [Serialized] public Localize? _title;
    [Serialized] public Localize? _description;
    [Serialized] public Button? _playButton;
    [Serialized] public GameObject? _artDefault;
    [Serialized] public GameObject? _artWithPromo;
    [Serialized] public AutoTimer? _promoTimer;
    [Serialized] public Text? _promoFactor;
    [Serialized] public LocalizationParamsManager? _localizationParamsManager;

    /// <summary>
    /// Held in fields so that OnDestroy hands back the same delegates Awake registered; a lambda
    /// written again there would be a different delegate.
    /// </summary>
    private readonly Action<TransformationEventEnded> onEnded;
    private readonly Action<TransformationEventPromoStatusChanged> onPromoChanged;
    private readonly Action onPlay;
    private WindowStateEnum _state;

    public TransformationEventCoinsHelpWindow()
    {
        onEnded = _ => Hide();
        onPromoChanged = _ => RefreshPromoVisual();
        onPlay = OnPlayClick;
    }

    public override WindowType WindowType => WindowType.TransformationCoinsHelp;

    public WindowStateEnum State => _state;

    protected override void Awake()
    {
        EventManager.Subscribe(this, onEnded);
        EventManager.Subscribe(this, onPromoChanged);
        _playButton?.OnClick.AddListener(onPlay);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onEnded);
        EventManager.Unsubscribe(onPromoChanged);
        _playButton?.OnClick.RemoveListener(onPlay);
    }

    public void Show(WindowStateEnum windowState)
    {
        WindowController?.Show();
        // Must be set before the refresh, which picks the title from it. Later promotion changes
        // reuse the stored state.
        _state = windowState;
        RefreshPromoVisual();
    }

    private void OnPlayClick()
    {
        Hide();
        LevelStarter.Instance?.StartForce();
    }

    private void RefreshPromoVisual()
    {
        // The controller must exist by the time this runs, both from Show and from a promotion
        // event.
        var controller = TransformationEventController.Instance!;
        bool promo = controller.HasActivePromo();
        if (_title != null)
        {
            // Lack of coins outranks the promotion for the title's text alone. In NotEnoughtCoins
            // with a promotion running, the title says not_enough_coins but sits at Y 10, beside
            // the promotion's description and art.
            _title.SetTerm(_state == WindowStateEnum.NotEnoughtCoins ? TitleNotEnoughtLocaleKey : promo ? TitlePromoLocaleKey : TitleDefaultLocaleKey);
            var position = _title.Transform.LocalPosition;
            _title.Transform.LocalPosition = position with { Y = promo ? PositionTitlePromo : PositionTitleDefault };
        }
        _description?.SetTerm(promo ? DescriptionPromoLocaleKey : DescriptionDefaultLocaleKey);
        _artDefault?.SetActive(!promo);
        _artWithPromo?.SetActive(promo);
        // With no promotion, the factor, timer and text parameter keep their last values.
        if (!promo)
            return;
        // The bare number goes into the localized text as promo_factor, while the separate label
        // gets a prefix: a factor of 2 gives "2" and "x2".
        string factor = controller.GetFirstAttemptRewardFactor().ToString(CultureInfo.InvariantCulture);
        if (_promoFactor != null)
            _promoFactor.Value = "x" + factor;
        _promoTimer?.SetExpireTime(controller.GetActivePromoExpireTime());
        _localizationParamsManager?.SetParameterValue(LocalizationParameterKey, factor);
    }
}
