using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The interstitial group of the player's store currency, decided once per currency for the life of the process.</summary>
public sealed class InterstitialHandler(ConfInterstitialAds configs) : ConfHandler<ConfInterstitialAds>(configs), IConfAdsHandler
{
    private Dictionary<string, InterstitialGroup>? cacheGroup;

    /// <exception cref="Corvane.Config.ConfigsException">"Invalid config: {0}" for a group id the bundle lacks.</exception>
    public InterstitialGroup CurrentGroup
    {
        get
        {
            cacheGroup ??= new Dictionary<string, InterstitialGroup>(StringComparer.Ordinal);
            string code = AdsCurrencyCode.Current;
            if (cacheGroup.TryGetValue(code, out var cached))
                return cached;
            uint groupId = AdsCurrencyCode.GroupId(configs.groups, static g => g.currency_code, static g => g.group, code, configs.default_group);
            var group = Build(ConfExtension.Store.Get<ConfInterstitialAdGroup>(groupId));
            cacheGroup[code] = group;
            return group;
        }
    }

    private static InterstitialGroup Build(ConfInterstitialAdGroup record)
    {
        var start = record.start_condition;
        return new InterstitialGroup(start.ltv_up_to, new LevelId(start.region, start.location, start.level), record.show, record.cooldown,
            record.daily_limit, record.name_group, record.name_segment);
    }
}
