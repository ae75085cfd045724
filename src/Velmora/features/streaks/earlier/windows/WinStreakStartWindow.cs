/*
 * Offers the streak that the controller has available to start. OnEnable fills in the text,
 * duration, art and prize from its config and plays the show animation. OK and the hide button
 * both lead to OnHideClick, which hides the window and starts the streak. OnDisable then opens
 * WinStreakWindow if a streak is active at that point.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>
/// The offer of a streak after a win at its start level: what it is about, how long it lasts and its prize. Closing
/// it starts the streak, and the streak's track opens in its place.
/// </summary>
public sealed class WinStreakStartWindow : Window
{
    public const string ConstTerm = "WinStreak/StartScreenConst";
    public const string UniqueTermPrefix = "WinStreak/StartScreenUnique/";
    public const string ShowParameter = "show";

    [Serialized] public Transform? chestRewardParent;
    [Serialized] public Text? messageLabel;
    [Serialized] public Image? backgroundImage;
    [Serialized] public Image? backgroundImageBlur;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public Button? okButton;
    [Serialized] public Animator? animator;
    [Serialized] public Text? constMessageLabel;

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();

    public override WindowType WindowType => WindowType.WinStreakStartWindow;

    protected override void Awake()
    {
        okButton?.OnClick.AddListener(OnHideClick);
        StreakTexts.SetSpriteFormatted(constMessageLabel, ConstTerm);
    }

    /// <summary>
    /// Takes the place of the hide button's existing listeners, so closing by it starts the streak
    /// just as OK does.
    /// </summary>
    protected override void Start() => SetHideButtonAction(OnHideClick, removeAllListeners: true);

    protected override void OnEnable()
    {
        // Without a streak to offer, the window is left unfilled and its show animation isn't
        // triggered.
        if (WinStreakController.Instance?.AvailableToStartStreakConfig is not { } config)
            return;
        // The text goes by the event's subtype while the art goes by its type, so subtypes of one
        // type can share pictures and prize.
        StreakTexts.SetTerm(messageLabel, UniqueTermPrefix + config.EventSubtype);
        timer?.Set(TimeSpan.FromMinutes(config.TimeMinutes));
        // Emptied on every enable, so a window shown again doesn't stack a second prize on the
        // first.
        StreakTexts.DestroyChildren(chestRewardParent);
        if (contentProvider.TryGetContent(config.EventType, out var content))
        {
            if (backgroundImage != null)
                backgroundImage.Texture = content.windowBgSpriteBig;
            if (backgroundImageBlur != null)
                backgroundImageBlur.Texture = content.windowBgSpriteBlur;
            StreakTexts.Place(content.rewardPrefabOutlined, chestRewardParent);
        }
        else
        {
            // Missing art is only logged; the text, timer and show animation still work, with the
            // prize holder left empty.
            Log.Error("WinStreak content config not found: " + config.EventSubtype);
        }
        animator?.SetBool(ShowParameter, true);
    }

    // The track follows the offer; without a started streak there is no track to show.
    protected override void OnDisable()
    {
        animator?.SetBool(ShowParameter, false);
        if (WinStreakController.Instance is { ActiveStreakConfig: not null })
            ShowWindow<WinStreakWindow>();
    }

    public void OnHideClick()
    {
        // Checked before anything else, so a click while the window can't hide doesn't start the
        // streak either.
        if (WindowController is not { CanHide: true })
            return;
        Hide();
        WinStreakController.Instance?.StartStreak();
    }
}
