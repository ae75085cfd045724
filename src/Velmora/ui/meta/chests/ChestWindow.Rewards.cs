/*
 * Turns the chest's reward into placeholders on the window's stage. SetRewards walks boosters,
 * tokens, buffs, coins and crystals in that order, and SetPlaceHolder copies a pooled template for
 * each entry shown, fills it and adds it to the shared placeholders list. The transforms returned
 * for coins and crystals are kept in coinsSource and crystalSource. The reward must be set before
 * SetRewards runs, and the chest's tokens must not have been granted yet, since the tooltip choice
 * adds them to the count held.
 */
using Corvane.Logs;
using System.Globalization;
using System.Numerics;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.UI;

public sealed partial class ChestWindow
{
    public const string TokenTooltipIncomplete = "Tokens/Tooltip/Incomplete";
    public const string TokenTooltipFull = "Tokens/Tooltip/Full";
    public const string TimeMinsTerm = "Lives/TimeMins";
    public const string TimeHoursTerm = "Lives/TimeHours";
    public const string TimeHoursMinsTerm = "Lives/TimeHoursMins";

    /// <summary>What a buff's counter reads: the term and the hours and minutes it is given.</summary>
    public static (string Term, int Hours, int Minutes) BuffTime(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        // TotalHours keeps days in the hours: 90000 seconds give 25 hours, not 1. 1800 seconds
        // pick the minutes term, 3600 the hours term and 5400 the combined one, as 1 hour 30;
        // leftover seconds are dropped.
        int hours = (int)span.TotalHours;
        int minutes = span.Minutes;
        string term = hours < 1 ? TimeMinsTerm : minutes < 1 ? TimeHoursTerm : TimeHoursMinsTerm;
        return (term, hours, minutes);
    }

    public static string BuffTooltip(BuffName buff) =>
        buff == BuffName.Immortality ? "Tooltips/Immortality" : string.Format(CultureInfo.InvariantCulture, "AB and PR/Autoboosters/Tooltip/{0}", buff);

    private void SetRewards()
    {
        placeholders.Clear();
        var boosters = BoostersController.Instance;
        foreach (var (booster, count) in reward!.Boosters)
        {
            var sprite = LoadTexture(boosters?.GetSprite(booster, BoosterAssetBase.VisualTypeEnum.BigVariant));
            SetPlaceHolder(pool, sprite, Text(count), "Tooltips/" + booster, alterGraphicKey: booster.ToString());
        }
        foreach (var (booster, count) in reward.Tokens)
        {
            int collected = boosters?.GetTokensCount(booster) ?? 0;
            // With 5 needed, 3 held and 1 new stay incomplete; 3 held and 2 new are full.
            string tooltip = collected + count < GeneralConfigs.TokensToBooster.GetValueOrDefault(booster) ? TokenTooltipIncomplete : TokenTooltipFull;
            SetPlaceHolder(pool, tokenSprite, Text(count), tooltip, booster, count, alterGraphicKey: "Token" + booster);
        }
        foreach (var (buff, seconds) in reward.Buffs)
        {
            if (seconds <= 0)
                continue;
            var (term, hours, minutes) = BuffTime(seconds);
            // The buffs share localeParams, so each pass overwrites it, and it must be filled
            // before SetPlaceHolder sets the term.
            localeParams?.SetParameterValue(HoursParameter, Text(hours), localize: false);
            localeParams?.SetParameterValue(MinutesParameter, Text(minutes), localize: false);
            SetPlaceHolder(autoboostersPool, LoadTexture(BuffController.GetSprite(buff)), term, BuffTooltip(buff), useTermInsteadDirectText: true, alterGraphicKey: buff.ToString());
        }
        if (reward.Coins > 0)
            coinsSource = SetPlaceHolder(pool, RegionCoinPicture(), Text(reward.Coins), "Tooltips/Coins", alterGraphicKey: "Coins");
        if (reward.Crystals >= 1)
            crystalSource = SetPlaceHolder(pool, crystalsSprite, Text(reward.Crystals), "Tooltips/Crystals", alterGraphicKey: "Crystals");
    }

    /// <summary>
    /// Returns the copy's transform, or null when the pool gives no template. val is direct text,
    /// or a locale term when useTermInsteadDirectText is set; a token other than None turns on the
    /// token bar.
    /// </summary>
    private Transform? SetPlaceHolder(ObjectPool? source, object? sprite, string val, string tooltipKey, BoosterName token = BoosterName.None,
        int tokens = 0, bool useTermInsteadDirectText = false, string alterGraphicKey = "")
    {
        var sample = source?.Get();
        if (sample == null)
        {
            Log.Error("[ChestWindow] no placeholder to show " + tooltipKey);
            return null;
        }
        var copy = EngineObject.Instantiate(sample, placeholdersLayout?.Transform ?? Transform, worldPositionStays: false);
        copy.SetActive(true);
        var placeholder = copy.GetComponent<ChestRewardPlaceHolder>();
        // Such a copy stays on the stage and still serves as a source position, but it does not
        // join placeholders.
        if (placeholder == null)
        {
            Log.Error("[ChestWindow] the placeholder template has no ChestRewardPlaceHolder");
            return copy.Transform;
        }
        if (placeholder.FLY != null && startPosition != null)
            placeholder.FLY.Transform.LocalPosition = startPosition.Transform.LocalPosition;
        copy.Transform.LocalScale = Vector3.One;
        if (placeholder.icon != null)
        {
            if (sprite is Sprite picture)
                placeholder.icon.Sprite = picture;
            else
                placeholder.icon.Texture = sprite as Texture;
            // A missing picture leaves the place empty rather than a blank square.
            placeholder.icon.GameObject.SetActive(sprite != null);
        }
        // Has to follow the icon's SetActive above: an alternative picture and SetToken both hide
        // the icon, and the reverse order could show it again.
        placeholder.TryActivateAlterGraphic(alterGraphicKey);
        if (token != BoosterName.None)
            placeholder.SetToken(token, tokens);
        else
            placeholder.tokenGameObject?.SetActive(false);
        if (useTermInsteadDirectText)
            LocaleUtils.SetLocale(placeholder.counter, val, GameObject);
        else if (placeholder.counter != null)
            placeholder.counter.Value = val;
        if (placeholder.FLY?.GameObject.GetComponentInChildren<TooltipSummonerBase>(includeInactive: true) is { } tooltip)
            tooltip.localeKey = tooltipKey;
        placeholders.Add(placeholder);
        return copy.Transform;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Texture? LoadTexture(string? path) => string.IsNullOrEmpty(path) ? null : Resources.Load<Texture>(path);

    private static Sprite? RegionCoinPicture()
    {
        // Without a LevelDataController region 0 is asked for; a missing provider, asset or sprite
        // gives null, and SetPlaceHolder then hides the icon.
        int region = LevelDataController.Instance?.CurrentLevelId.region ?? 0;
        return Ioc.Get<ICoinResourceAssetProvider>() is { } provider && provider.TryGetAsset(region, out var asset)
            && asset.TryGetSprite(CoinSpriteResource.ChestWindowReward, out var sprite) ? sprite : null;
    }
}
