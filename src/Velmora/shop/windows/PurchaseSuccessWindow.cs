using Corvane.Logs;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// Lists what a store payment gave: crystals on the first row, the other rewards on the second when crystals are
/// among several, then flies the crystals to the balance. Keeps the menu's pop-ups waiting while it is up.
/// </summary>
public sealed class PurchaseSuccessWindow : Window
{
    public const string NoPurchasesError = "Trying to show PurchaseSuccessWindow while PurchasesController is null";

    /// <summary>The crystals to fly and the icon they leave from.</summary>
    public readonly record struct CrystalsInfo(int Count, Transform? StartPos);

    [Serialized] public ItemReward? gemSample;
    [Serialized] public ItemReward? itemSample;
    [Serialized] public Transform? lineOne;
    [Serialized] public Transform? lineTwo;

    private IActivitiesManager? _activitiesManager;

    public override WindowType WindowType => WindowType.PurchaseSuccessWindow;

    private IActivitiesManager? ActivitiesManager => _activitiesManager ??= Ioc.Get<IActivitiesManager>();

    public void Show(IOffer offer, BalanceCrystalWidget? crystalWidget)
    {
        lineOne?.GameObject.SetActive(true);
        lineTwo?.GameObject.SetActive(false);
        EventManager.Fire(new Purchase_Done());
        if (offer.ProductDefinition.Rewards is { Length: > 0 } rewards)
            Fly(AddIcons(rewards), crystalWidget);
        base.Show();
    }

    private CrystalsInfo AddIcons(Utils.Reward[] rewards)
    {
        var itemRow = lineOne;
        if (rewards.Length > 1 && Array.Exists(rewards, static r => r.Item == EnumItem.Gem))
        {
            itemRow = lineTwo;
            lineTwo?.GameObject.SetActive(true);
        }
        var crystals = default(CrystalsInfo);
        foreach (var reward in rewards)
        {
            bool isGem = reward.Item == EnumItem.Gem;
            var icon = Copy(isGem ? gemSample : itemSample, isGem ? lineOne : itemRow);
            icon?.Init(reward.ItemConf, EnumSpriteRewardType.Default, reward.Amount);
            if (!isGem || icon == null)
                continue;
            // The icon's place is only known once its row has laid it out.
            if (lineOne?.GetComponent<RectTransform>() is { } row)
                LayoutRebuilder.ForceRebuildLayoutImmediate(row);
            crystals = new CrystalsInfo((int)reward.Amount, icon.Transform);
        }
        return crystals;
    }

    private static ItemReward? Copy(ItemReward? sample, Transform? row) =>
        sample == null || row == null ? null : TooltipContentHolderBase.ShownCopy(sample, row);

    private static void Fly(CrystalsInfo crystals, BalanceCrystalWidget? crystalWidget)
    {
        if (PurchasesController.Instance == null)
        {
            Log.Error(NoPurchasesError);
            return;
        }
        if (crystals.Count > 0 && crystalWidget != null && crystals.StartPos != null)
            ResourceFlyingController.Instance?.Launch(crystals.StartPos, crystalWidget, FlyingResourceType.Crystals, crystals.Count, retain: false, region: -1);
    }

    protected override void OnEnable() => ActivitiesManager?.SetActivitiesPaused(true, this);

    protected override void OnDisable() => ActivitiesManager?.SetActivitiesPaused(false, this);
}
