/*
 * Shows ProgressController's coins for ActualRegion and redraws on coin events while enabled.
 * Changing either override property refreshes number and picture together, since both depend on
 * the region; writing the serialized fields directly refreshes nothing.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;

namespace Velmora.UI;

/// <summary>The coins of one region: the region being played unless the widget is told to show another.</summary>
public sealed class BalanceCoinsWidget : BalanceWidget
{
    [Serialized]
    public bool overrideRegion;

    [Serialized]
    public int overrideRegionNum;

    [Serialized]
    public Image? coinImage;

    private readonly ICoinResourceAssetProvider coinAssetProvider = new CurrentHotelCoinsProvider();
    /// <summary>
    /// Stored so that OnDisable unsubscribes the very delegate OnEnable subscribed.
    /// </summary>
    private readonly Action<Coins_CountChange> onCoinsChange;

    public BalanceCoinsWidget() => onCoinsChange = _ => UpdateBalance();

    public bool OverrideRegion
    {
        get => overrideRegion;
        set
        {
            overrideRegion = value;
            UpdateBalanceAndImage();
        }
    }

    public int OverrideRegionNum
    {
        get => overrideRegionNum;
        set
        {
            overrideRegionNum = value;
            UpdateBalanceAndImage();
        }
    }

    public int ActualRegion => overrideRegion ? overrideRegionNum : ProgressController.Instance?.CurrentLevelId.region ?? 0;

    public override int ActualBalance => ProgressController.Instance?.GetCoinsFrom(ActualRegion) ?? 0;

    public void UpdateCoinImage()
    {
        // If the region has no asset or sprite, the previous picture stays.
        if (coinImage != null && coinAssetProvider.TryGetAsset(ActualRegion, out var asset)
            && asset.TryGetSprite(CoinSpriteResource.BalanceCoinsWidget, out var sprite))
            coinImage.Sprite = sprite;
    }

    public void UpdateBalanceAndImage()
    {
        UpdateBalance();
        UpdateCoinImage();
    }

    protected override void Awake()
    {
        // The base finds the Animator behind AnimateIcon; without this call landing icons would
        // give no bump.
        base.Awake();
        UpdateCoinImage();
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onCoinsChange);
        // Coin events are not heard while disabled, so the number is caught up here.
        UpdateBalance();
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onCoinsChange);
}
