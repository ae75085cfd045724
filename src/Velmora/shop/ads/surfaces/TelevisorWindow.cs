using System.Collections;
using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The main menu's televisor: the player watches a rewarded ad and takes one crystal for it. Its buttons and its
/// subscription are made once, when the window first starts, and its document destroys it on hiding, so each
/// showing starts afresh. A crystal still waiting when the player closes the window is paid on the way out.
/// </summary>
public sealed class TelevisorWindow : WindowWithCloseButton
{
    public enum TvState
    {
        ShowAds = 0,
        TakeReward = 1,
        NoMore = 2,
    }

    public const string RewardSource = "televisor";
    public const float PayDelay = 0.8f;
    public const float AfterPayDelay = 1f;
    public const int RaisedWidgetOrder = 10;

    [Serialized] public GameObject? firstStage;
    [Serialized] public GameObject? secondStage;
    [Serialized] public GameObject? thridStage;
    [Serialized] public Button? adBtn;
    [Serialized] public Button? getRewardBtn;
    [Serialized] public Button? getRewardAndCloseBtn;
    [Serialized] public Button? xBtn;
    [Serialized] public Transform? crystal;

    private readonly Action<Ads_RewardedEvent> onAdShown;
    private WindowController? _controller;
    private BalanceCrystalWidget? crystWidg;
    private bool rewardTime;
    private bool isHiding;
    private bool isPaying;

    public TelevisorWindow() => onAdShown = OnAdShown;

    public override WindowType WindowType => WindowType.TelevisorWindow;

    protected override Button? CloseButton => xBtn;

    public TvState State { get; private set; }

    private static AdManager? Ads => AdsController.Instance?.Ad;

    public void ShowAd()
    {
        AnalyticsController.Instance?.CustomEvent(AdditionalWindow.AdButtonClickedEvent, new Dictionary<string, object>
        {
            [AnalyticsUtils.Parameter.AdType] = EnumAdvertisementType.Televisor.ToString(),
            [AnalyticsUtils.Parameter.Level] = (LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown).String,
        });
        Log.Info("TV: show ads");
        Ads?.ShowRewardedAd(EnumAdvertisementType.Televisor, []);
    }

    public void OnAdShown(Ads_RewardedEvent e)
    {
        Log.Info($"TV: ads shown: {e.Type}");
        if (e.Type == EnumAdvertisementType.Televisor)
            HandleAdFinished();
    }

    public void HandleAdFinished() =>
        SetBtnsAd(Ads?.IsAdAvailable(EnumAdvertisementType.Televisor) == true ? TvState.TakeReward : TvState.NoMore);

    public void GetReward()
    {
        if (!rewardTime)
            return;
        rewardTime = false;
        StartRoutine(TakeReward());
    }

    /// <summary>
    /// Ignored while the crystal is being taken, as while closing: closing then would destroy the window before the
    /// crystal is paid, or fly it from a destroyed object.
    /// </summary>
    public override void Hide()
    {
        if (isHiding || isPaying)
            return;
        if (!rewardTime)
        {
            _controller?.Hide();
            return;
        }
        rewardTime = false;
        isHiding = true;
        StartRoutine(PayAndClose());
    }

    public void SetBtnsAd(TvState state)
    {
        State = state;
        firstStage?.SetActive(state == TvState.ShowAds);
        secondStage?.SetActive(state == TvState.TakeReward);
        thridStage?.SetActive(state == TvState.NoMore);
        rewardTime = state != TvState.ShowAds;
    }

    public void AddCrystals()
    {
        if (crystal != null && crystWidg != null)
            ResourceFlyingController.Instance?.Launch(crystal, crystWidg, FlyingResourceType.Crystals, 1, retain: false, region: -1);
        BalanceController.Instance?.AddCryst(1, new BalanceFlowMessage(RewardSource, ResourceFlowContextEnum.Advertisment, BoosterName.None, null),
            false, EnumOfferProto.None);
    }

    protected override void Start()
    {
        _controller = WindowController;
        SetBtnsAd(TvState.ShowAds);
        crystWidg = FindObjectOfType<BalanceCrystalWidget>();
        LiftWidget(true);
        EventManager.Subscribe(this, onAdShown);
        adBtn?.OnClick.AddListener(ShowAd);
        getRewardBtn?.OnClick.AddListener(GetReward);
        getRewardAndCloseBtn?.OnClick.AddListener(GetReward);
        xBtn?.OnClick.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onAdShown);
        LiftWidget(false);
    }

    /// <summary>The balance shows over the window while it is up, with its plus sign asleep, so the flying crystal lands in sight.</summary>
    private void LiftWidget(bool lifted)
    {
        if (crystWidg == null)
            return;
        crystWidg.IgnoreBtnClick = lifted;
        crystWidg.Raise(lifted ? RaisedWidgetOrder : 0);
    }

    private IEnumerator TakeReward()
    {
        isPaying = true;
        yield return new WaitForSecondsRealtime(PayDelay);
        AddCrystals();
        yield return new WaitForSecondsRealtime(AfterPayDelay);
        isPaying = false;
        if (Ads?.IsAdAvailableAndLoaded(EnumAdvertisementType.Televisor) == true)
            SetBtnsAd(TvState.ShowAds);
        else
            _controller?.Hide();
    }

    private IEnumerator PayAndClose()
    {
        AddCrystals();
        yield return new WaitForSecondsRealtime(AfterPayDelay);
        _controller?.Hide();
        isHiding = false;
    }
}
