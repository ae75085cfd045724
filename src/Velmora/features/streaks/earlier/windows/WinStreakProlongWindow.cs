using System.Globalization;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>
/// Offers more time for a streak whose time ran out, for crystals; short of crystals its OK leads to the shop and
/// the offer stays. Closing it any other way declines, so the streak ends when the time is gone.
/// </summary>
public sealed class WinStreakProlongWindow : Window
{
    public const string TimeParameter = "TIME";
    public const string MessageTerm = "WinStreak/ProlongationMessage";

    [Serialized] public Button? OkButton;
    [Serialized] public Button? GiveUpButton;
    [Serialized] public Text? PriceText;
    [Serialized] public Text? TimeText;
    [Serialized] public LocalizationParamsManager? TimeLocalizationParams;
    [Serialized] public Image? Back;
    [Serialized] public Image? rewardImage;

    private readonly IWinStreakContentProvider contentProvider = new ResourcesContentProvider();
    private bool answered;

    public override WindowType WindowType => WindowType.WinStreakProlongWindow;

    protected override void OnEnable()
    {
        answered = false;
        if (WinStreakController.Instance is { ActiveStreakConfig: { } config } controller)
        {
            controller.SetProlongInProgress();
            TimeLocalizationParams?.SetParameterValue(TimeParameter, config.ProlongTime.ToString(CultureInfo.InvariantCulture), localize: false);
            TimeText?.GameObject.GetComponent<Localize>()?.SetTerm(MessageTerm);
            if (PriceText != null)
                PriceText.Value = config.ProlongPrice.ToString(CultureInfo.InvariantCulture);
            if (contentProvider.TryGetContent(config.EventType, out var content))
            {
                if (Back != null)
                {
                    Back.Texture = content.windowBgSpriteBig;
                    Back.PreserveAspect = true;
                }
                if (rewardImage != null)
                    rewardImage.Texture = content.rewardSpriteSmall;
            }
        }
    }

    protected override void Awake()
    {
        GiveUpButton?.OnClick.AddListener(CancelProlongation);
        OkButton?.OnClick.AddListener(OnOk);
    }

    // After the controller's own Awake has bound its close to the hide button, so this replaces it.
    protected override void Start()
    {
        SetHideButtonAction(CancelProlongation, removeAllListeners: true);
        if (WindowController is { } controller)
            controller.OnBackgroundClick = CancelProlongation;
    }

    // The back key closes the window without a choice; that is a refusal, or the streak would wait on it forever.
    // Only its end counts: the shop opened over it hides it for a while and brings it back.
    protected override void OnDestroy()
    {
        if (!answered && WinStreakController.Instance is { ProlongState: WinStreakController.StreakProlongState.InProgress } controller)
            controller.CancelStreakProlongation();
    }

    private void OnOk()
    {
        if (WinStreakController.Instance is not { } controller)
            return;
        if (!controller.HasCrystalsForProlong)
        {
            MoneyShortage.OpenShop();
            return;
        }
        answered = true;
        controller.ProlongStreak();
        Hide();
    }

    private void CancelProlongation()
    {
        answered = true;
        WinStreakController.Instance?.CancelStreakProlongation();
        Hide();
    }
}
