/*
 * Maps a requested kind of coin picture or coin object to the serialized field that holds it for
 * one region. Both public lookups run the same two checks: first whether the switch knows the
 * kind, then whether the field it names was filled in. Each failure logs its own message and
 * returns false with a null result, so a caller can tell success by the return value alone.
 * Pictures go through a private switch that yields a texture, from which the sprite is then taken;
 * templates are returned just as the field holds them.
 */
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;

namespace Velmora.Game.UpdateableResources.RegionalCoins;

/// <summary>One region's coin pictures, one per place they are shown, and the coin objects that fly and pile up.</summary>
public sealed class CoinsResourcesAsset : SettingsAsset
{
    [Serialized] public Texture? balanceCoinsWidgetSprite;
    [Serialized] public Texture? winWindowCoinsPackSprite;
    [Serialized] public Texture? winWindowCoinSprite;
    [Serialized] public Texture? objectiveIconCoinSprite;
    [Serialized] public Texture? objectiveIconCoinFailSprite;
    [Serialized] public Texture? journalButtonSprite;
    [Serialized] public Texture? journalIncomeSprite;
    [Serialized] public Texture? journalIncomeInSprite;
    [Serialized] public Texture? journalIncomeOutSprite;
    [Serialized] public Texture? exchangeWindowCoinSprite;
    [Serialized] public Texture? exchangeWindowCoinsPackSprite;
    [Serialized] public Texture? dailyBonusIncomeSprite;
    [Serialized] public Texture? dailyBonusCoinsSprite;

    /// <summary>Kept for the daily-bonus window's small pile; no kind asks for it.</summary>
    [Serialized] public Texture? dailyBonusSmallCoinsSprite;

    [Serialized] public Texture? dailyBonusDay1Sprite;
    [Serialized] public Texture? dailyBonusDay3Sprite;
    [Serialized] public Texture? dailyBonusDay5Sprite;
    [Serialized] public Texture? hotelChooserIncomeNotReady;
    [Serialized] public Texture? hotelChooserIncomeReady;
    [Serialized] public Texture? chestWindowReward;
    [Serialized] public Texture? winStreakRewardViewSprite;
    [Serialized] public Texture? adsBoxCoinsProgressSprite;
    [Serialized] public Texture? rewardWindowSprite;
    [Serialized] public Texture? dailyTasksSprite;
    [Serialized] public Texture? bigPileGoldWithShadow;
    [Serialized] public Texture? middlePileGoldWithShadow;
    [Serialized] public Texture? smallPileGoldWithShadow;
    /// <summary>
    /// Handed out by TryGetPrefab as the document itself; no instance is made here, so that is left
    /// to the caller.
    /// </summary>
    [Serialized] public AssetDocument? flyingCoinForAnim;
    [Serialized] public AssetDocument? orderRewardCoins;

    /// <summary>The asset's file name, as its errors name it.</summary>
    public string Name => Path.GetFileName(ResourcePath);

    /// <summary>The picture shown for the kind; false, with the fault logged, for a kind without a field or an empty one.</summary>
    public bool TryGetSprite(CoinSpriteResource type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Sprite? sprite)
    {
        // Set up front so that both failing exits below leave the caller with null.
        sprite = null;
        if (!TryGetSpriteField(type, out var texture))
        {
            Log.Error("Sprite value is not implemented for type: " + type);
            return false;
        }
        // The kind is known here, so null can only mean that the field is empty in this region's
        // asset; the message names the asset to show which one to fill.
        if (texture == null)
        {
            Log.Error($"Sprite of type {type} is not assigned in the {Name} asset!");
            return false;
        }
        // Read only after the null check, since the field holds a texture while callers want a
        // sprite.
        sprite = texture.Whole;
        return true;
    }

    /// <summary>The template of the kind; false, with the fault logged, for an unknown kind or an empty field.</summary>
    public bool TryGetPrefab(CoinPrefabResource type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AssetDocument? template)
    {
        // Stays true unless the discard arm runs, as that arm alone writes it through the out
        // argument.
        bool known = true;
        template = type switch
        {
            CoinPrefabResource.FlyingCoinForAnim => flyingCoinForAnim,
            CoinPrefabResource.OrderRewardCoins => orderRewardCoins,
            _ => Unknown<AssetDocument>(out known),
        };
        // Must come before the null check: an unknown kind also leaves the template null and would
        // otherwise be reported as an unassigned field.
        if (!known)
        {
            Log.Error("GameObject value is not implemented for type: " + type);
            return false;
        }
        if (template == null)
        {
            Log.Error($"GameObject of type {type} is not assigned in the {Name} asset!");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Returns whether the kind has an arm, not whether a texture was found: a known kind with an
    /// empty field gives true and a null texture, which TryGetSprite then reports separately. Logs
    /// nothing itself.
    /// </summary>
    private bool TryGetSpriteField(CoinSpriteResource type, out Texture? texture)
    {
        // For example, a stored value of 1 matches no enum member, so the discard arm sets this to
        // false, the texture is null, and TryGetSprite logs "not implemented for type: 1".
        bool known = true;
        texture = type switch
        {
            CoinSpriteResource.BalanceCoinsWidget => balanceCoinsWidgetSprite,
            CoinSpriteResource.WinWindowCoinsPack => winWindowCoinsPackSprite,
            CoinSpriteResource.WinWindowCoin => winWindowCoinSprite,
            CoinSpriteResource.ObjectiveIconCoin => objectiveIconCoinSprite,
            CoinSpriteResource.ObjectiveIconCoinFail => objectiveIconCoinFailSprite,
            CoinSpriteResource.JournalButton => journalButtonSprite,
            CoinSpriteResource.JournalIncome => journalIncomeSprite,
            CoinSpriteResource.JournalIncomeIn => journalIncomeInSprite,
            CoinSpriteResource.JournalIncomeOut => journalIncomeOutSprite,
            CoinSpriteResource.ExchangeWindowCoin => exchangeWindowCoinSprite,
            CoinSpriteResource.ExchangeWindowCoinsPack => exchangeWindowCoinsPackSprite,
            CoinSpriteResource.DailyBonusIncome => dailyBonusIncomeSprite,
            CoinSpriteResource.DailyBonusCoins => dailyBonusCoinsSprite,
            CoinSpriteResource.DailyBonusDay1 => dailyBonusDay1Sprite,
            CoinSpriteResource.DailyBonusDay3 => dailyBonusDay3Sprite,
            CoinSpriteResource.DailyBonusDay5 => dailyBonusDay5Sprite,
            CoinSpriteResource.HotelChooserIncomeNotReady => hotelChooserIncomeNotReady,
            CoinSpriteResource.HotelChooserIncomeReady => hotelChooserIncomeReady,
            CoinSpriteResource.ChestWindowReward => chestWindowReward,
            CoinSpriteResource.WinStreakRewardView => winStreakRewardViewSprite,
            CoinSpriteResource.AdsBoxCoinsProgress => adsBoxCoinsProgressSprite,
            CoinSpriteResource.RewardWindowCoins => rewardWindowSprite,
            CoinSpriteResource.DailyTasksCoins => dailyTasksSprite,
            CoinSpriteResource.BigPileGoldWithShadow => bigPileGoldWithShadow,
            CoinSpriteResource.MiddlePileGoldWithShadow => middlePileGoldWithShadow,
            CoinSpriteResource.SmallPileGoldWithShadow => smallPileGoldWithShadow,
            _ => Unknown<Texture>(out known),
        };
        return known;
    }

    /// <summary>
    /// Lets a switch expression's discard arm do two things at once: yield null as its value and
    /// clear the caller's flag. The class constraint is what allows null to be returned for T.
    /// </summary>
    private static T? Unknown<T>(out bool known) where T : class
    {
        known = false;
        return null;
    }
}
