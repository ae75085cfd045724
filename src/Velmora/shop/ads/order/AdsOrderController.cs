using Corvane.Logs;
using game;
using Corvane.Rozevez;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Pays the guest's ad orders: the n-th watched order pays the n-th reward of the configured list, round and round,
/// and a window closed without watching counts as a skipped order. It saves nothing: the view count is the ad state's.
/// Lives as long as the container, so its one instance outlasts every reload.
/// </summary>
public sealed class AdsOrderController(GameState owner) : IStateController(owner)
{
    public const string Source = "ads_order";

    public static AdsOrderController? Instance { get; private set; }

    private AdsOrderHandler? adsOrderHandler;
    private bool subscribed;

    /// <summary>The camera flags keep their meaning for the guidance that may one day zoom onto the guest.</summary>
    public bool isZoomCamera { get; } = true;

    public bool zoomCamera { get; private set; }

    public override string debugName => nameof(AdsOrderController);

    /// <summary>The rewards the window shows; none, logged, when the configuration has no ads order for the player.</summary>
    public IReadOnlyList<Reward> RewardViews => Guarded<List<Reward>>(h => h.RewardViews) ?? [];

    public override void Init()
    {
        Instance = this;
        adsOrderHandler = Ioc.Get<IAdsHandlerCollection>()?.GetHandler<AdsOrderHandler>();
        if (subscribed)
            return;
        subscribed = true;
        EventManager.Subscribe<Level_Prepare>(this, HandleLevelPrepare);
        EventManager.Subscribe<Level_Out>(this, LevelOut);
    }

    public override void Reset()
    {
        zoomCamera = false;
        subscribed = false;
        EventManager.Unsubscribe<Level_Prepare>(HandleLevelPrepare);
        EventManager.Unsubscribe<Level_Out>(LevelOut);
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    /// <summary>Grants the reward of the view numbered <paramref name="num"/>; none when there is nothing to pay.</summary>
    public Reward? GivReward(int num)
    {
        var reward = Guarded(h => h.GetReward(num));
        if (reward == null)
            return null;
        var progress = ProgressController.Instance;
        string region = progress?.CurrentRegion?.Name ?? string.Empty;
        RewardUtils.GivRewards(reward, Source, ResourceFlowContextEnum.AdsOrder, false, EnumOfferProto.None, region);
        return reward;
    }

    /// <summary>A window left without watching still starts the order's cooldown, so the guest does not ask again at once.</summary>
    public void CheckСloseView(bool isView)
    {
        if (!isView)
            AdsController.Instance?.Ad.StartCooldown(EnumAdvertisementType.AdsOrder, false);
    }

    public void Release() => Instance = null;

    private void HandleLevelPrepare(Level_Prepare _) => zoomCamera = false;

    private void LevelOut(Level_Out _) => zoomCamera = true;

    /// <summary>A configuration without an entry for the player's ad specification leaves the order unpaid, not the game stopped.</summary>
    private TResult? Guarded<TResult>(Func<AdsOrderHandler, TResult?> ask) where TResult : class
    {
        if (adsOrderHandler == null)
        {
            Log.Error("[AdsOrderController] no ads-order configuration; the order pays nothing");
            return null;
        }
        try
        {
            return ask(adsOrderHandler);
        }
        catch (InvalidOperationException e)
        {
            Log.Error("[AdsOrderController] " + e.Message);
            return null;
        }
    }
}
