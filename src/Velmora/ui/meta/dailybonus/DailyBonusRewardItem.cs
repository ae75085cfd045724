/*
 * Draws one card of the week and builds the animation for taking its reward. DailyBonusWindow
 * calls Set on its cards when it is enabled, and Collect on the card of the tier being granted.
 * Set works out the whole look from its arguments, while Collect returns a sequence that the
 * caller still has to play. Scene references are null-checked, so a card without one skips that
 * part of its look.
 */
using System.Globalization;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>One week card of the daily bonus: its tier's reward, whether it is today's, and a tick once taken.</summary>
public sealed class DailyBonusRewardItem : Behaviour
{
    public const string CheckTrigger = "check";
    public const string DayParameter = "DAY";
    private const float FlightDelay = 0.1f;

    [Serialized] public Animator? animationCheck;
    [Serialized] public GameObject? coins;
    [Serialized] public Text? coinsLabel;
    [Serialized] public GameObject? crystals;
    [Serialized] public Text? crystalsLabel;
    [Serialized] public Image? icon;
    [Serialized] public GameObject? currentPad;
    [Serialized] public GameObject? dayPad;
    [Serialized] public GameObject? check;
    [Serialized] public GameObject? selected;
    [Serialized] public GameObject? shining;
    [Serialized] public GameObject? rays;
    [Serialized] public CanvasGroup? shade;
    [Serialized] public LocalizationParamsManager? dayTitleParams;
    [Serialized] public ConfigurableCoinAssetProvider? coinAssetProvider;
    /// <summary>
    /// Has to be sorted by rising amount, because Set takes the last entry that does not exceed the
    /// reward. With entries 10, 50 and 100, a reward of 60 gets the picture for 50.
    /// </summary>
    [Serialized] public DailyBonusCrystalsIcon[] crystalsIcons = [];
    /// <summary>
    /// The largest amount that still shows the small coin picture: at 100, a reward of 100 is small
    /// and 101 is big.
    /// </summary>
    [Serialized] public int minCoinsAmount;

    public void Set(Reward reward, bool isCurrent, bool isCollected, int dayCount)
    {
        bool ready = isCurrent && !isCollected;
        if (animationCheck != null)
            animationCheck.Enabled = ready;
        rays?.SetActive(ready);
        if (shade != null)
            shade.Alpha = isCollected ? 1f : 0f;
        check?.SetActive(isCollected);
        dayTitleParams?.SetParameterValue(DayParameter, dayCount.ToString(CultureInfo.InvariantCulture));
        dayTitleParams?.GameObject.SetActive(!isCurrent);
        shining?.SetActive(isCurrent);
        currentPad?.SetActive(isCurrent);
        dayPad?.SetActive(!isCurrent);
        selected?.SetActive(false);
        coins?.SetActive(!isCollected && reward.Item == EnumItem.Gold);
        crystals?.SetActive(!isCollected && reward.Item == EnumItem.Gem);
        // The cast drops a fraction, so 12.9 reads 12, while the pictures below are chosen by the
        // full amount.
        string amount = ((int)reward.Amount).ToString(CultureInfo.InvariantCulture);
        if (reward.Item == EnumItem.Gem)
        {
            if (crystalsLabel != null)
                crystalsLabel.Value = amount;
            // A reward below the lowest entry finds nothing, which clears the icon.
            if (icon != null)
                icon.Sprite = Array.FindLast(crystalsIcons, i => i.amount <= reward.Amount)?.texture?.Whole;
        }
        else if (reward.Item == EnumItem.Gold)
        {
            if (coinsLabel != null)
                coinsLabel.Value = amount;
            // When no coin sprite is found, the icon keeps the picture it has.
            if (icon != null && CoinSprite(reward.Amount) is { } sprite)
                icon.Sprite = sprite;
        }
    }

    /// <summary>The tick, then the reward's flight from the card to the target; the caller plays it.</summary>
    public Sequence Collect(Reward reward, Transform source, GameObject? target)
    {
        // Sounds while the sequence is being built, before the caller plays it.
        Sound.Play(AudioEvent.TapOk);
        var sequence = Tweening.Sequence().SetUpdate(true);
        sequence.AppendCallback(() =>
        {
            animationCheck?.SetTrigger(CheckTrigger);
            check?.SetActive(true);
        });
        // Without a flight controller the sequence holds the tick alone and still completes.
        if (FlyingResourceController.Instance is { } flights)
            sequence.Append(flights.FlyResource(reward, source, FlightDelay, target, -1, false, true));
        return sequence;
    }

    private Sprite? CoinSprite(float amount)
    {
        // Region 0 stands in when there is no progress yet. The big sprite must be found even for
        // a small amount, or the result is null.
        int region = ProgressController.Instance?.GetLastUnlockedRegion() ?? 0;
        if (coinAssetProvider == null || !coinAssetProvider.TryGetAsset(region, out var asset)
            || !asset.TryGetSprite(CoinSpriteResource.DailyBonusCoins, out var big))
            return null;
        return amount > minCoinsAmount ? big : asset.dailyBonusSmallCoinsSprite?.Whole;
    }
}
