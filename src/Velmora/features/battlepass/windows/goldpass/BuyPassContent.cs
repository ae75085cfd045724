using Corvane.Logs;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The gold pass's shop page: the bundle it grants at once, a summary of the paid track and the store button of
/// the season's pass offer. A purchase closes it; the battle pass window and the bundle then take over.
/// </summary>
public sealed class BuyPassContent : Behaviour
{
    public const string MissingOfferError = "Not found offer Battle Pass!";

    [Serialized] public List<ItemMap> itemsMap = [];
    [Serialized] public OrvexIAPButton? buyButton;
    [Serialized] public Button? xButton;
    [Serialized] public Transform?[] places = [];
    [Serialized] public BuyPassMainRewardWidget? mainRewardPrefab;
    [Serialized] public Transform? mainRewardsLayout;
    [Serialized] public Transform? glowLayout;
    [Serialized] public GameObject? noAdsLable;
    private WindowController? _controller;

    private readonly Action onClose;
    private readonly Action<BattlePassEnded_Event> onEnded;
    private readonly Action<GoldPassBought_Event> onBought;

    public BuyPassContent()
    {
        onClose = OnClose;
        onEnded = _ => OnClose();
        onBought = _ => OnGoldPassBought();
    }

    /// <summary>Which template draws a kind of the paid summary.</summary>
    public sealed class ItemMap
    {
        [Serialized] public EnumGoldPassRewardType Type;
        [Serialized] public BuyPassPaidRewardWidget? Prefab;
    }

    /// <summary>Opens the buy window on the season's pass offer; without one, the no-connection window.</summary>
    public static void ShowBuyPass()
    {
        if (BattlePassController.Instance?.GetOfferInfo() is { } found)
        {
            WindowManager.ShowWindow<BuyPassWindow>(window => window.Show(found));
            return;
        }
        EngineLog.Error(MissingOfferError);
        WindowManager.ShowWindow<NoInternetWindow>();
    }

    protected override void Awake()
    {
        xButton?.OnClick.AddListener(onClose);
        EventManager.Subscribe(this, onEnded);
        EventManager.Subscribe(this, onBought);
    }

    protected override void OnDestroy()
    {
        xButton?.OnClick.RemoveListener(onClose);
        EventManager.Unsubscribe(onEnded);
        EventManager.Unsubscribe(onBought);
    }

    public void Show(IOffer offer, WindowController? controller)
    {
        _controller = controller;
        var payload = PayloadData.ForOffer(offer, StatistOfferWindowType.OfferPopup);
        buyButton?.SetProduct(offer.ProductDefinition, payload.CreatPayload());
        InitPaidRewards();
        InitMainRewards();
        noAdsLable?.SetActive(SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() is { IsRunning: true });
        _controller?.Show();
    }

    public void OnClose() => _controller?.Hide();

    public void InitPaidRewards()
    {
        if (BattlePassController.Instance is not { } pass || pass.ConfGoldPassRewardsLayout is not { } layout)
            return;
        var summary = new BuyPassPaidSummary(pass.Milestones.Skip(1).Select(m => m.Paid));
        foreach (var kind in BuyPassPaidSummary.Order)
        {
            if (!summary.Shows(kind) || layout.rewards.Find(p => p.type == kind) is not { } place)
                continue;
            if (!TryPlace(kind, place.place, out var widget))
                return;
            summary.Fill(kind, widget);
        }
    }

    /// <summary>A copy of the kind's template in its slot, its glow moved under the common glow layer.</summary>
    private bool TryPlace(EnumGoldPassRewardType kind, byte place, out BuyPassPaidRewardWidget widget)
    {
        widget = null!;
        if (itemsMap.Find(m => m.Type == kind)?.Prefab is not { } template)
        {
            Log.Error($"[BuyPassContent] no template for the paid reward kind {kind}");
            return false;
        }
        if (place >= places.Length || places[place] is not { } slot)
        {
            Log.Error($"[BuyPassContent] no slot {place} for the paid reward kind {kind}");
            return false;
        }
        widget = Instantiate(template, slot);
        widget.GameObject.SetActive(true);
        widget.Glow?.SetParent(glowLayout, true);
        return true;
    }

    public void InitMainRewards()
    {
        if (BattlePassController.Instance is not { } pass || mainRewardPrefab == null || mainRewardsLayout == null)
            return;
        foreach (var reward in pass.GetBuyPassMainRewards())
        {
            var cell = Instantiate(mainRewardPrefab, mainRewardsLayout);
            cell.GameObject.SetActive(true);
            cell.Init(reward);
        }
    }

    public void OnGoldPassBought()
    {
        _controller?.Hide();
        if (BattlePassController.Instance is not { } pass)
            return;
        if (LevelController.Instance?.IsPlaying == true)
        {
            pass.NeedAnimatePaidUnlock = true;
            return;
        }
        var bundle = pass.GetBuyPassMainRewards();
        if (WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow?.Type == WindowType.BattlePass)
        {
            WindowManager.ShowWindow<RewardWindow>(window => ShowBundle(window, bundle));
            return;
        }
        WindowManager.ShowWindow<BattlePassWindow>(window =>
        {
            window.Show(true);
            // Asked while the battle pass window still loads, the reward window would be dropped: it waits its turn.
            window.StartRoutine(WindowManager.ShowWindowCoroutine<RewardWindow>(reward => ShowBundle(reward, bundle)));
        });
    }

    /// <summary>The bundle was granted with the purchase; the reward window only presents it.</summary>
    private static void ShowBundle(RewardWindow window, Reward[] bundle) =>
        window.Show(bundle, null, null, null, null, false, string.Empty, RewardWindow.Background.None);
}
