using game;

namespace Velmora.Configs;

/// <summary>
/// The rewarded-ad settings that apply to the player: the group of the store currency whose requirement holds,
/// looked for again at every query so a player who stops meeting one moves on to the next.
/// </summary>
public sealed class AdvertisementHandler(ConfRvAds configs) : ConfHandler<ConfRvAds>(configs), IConfAdsHandler
{
    private const string NoGroup = "None";

    private Dictionary<string, AdvertisementGroup>? cacheAdvertisementGroup;
    private string currentGroup = string.Empty;

    public string CurrentGroupStrid => CurrentGroup() == null ? NoGroup : currentGroup;

    public ConfAdvertisementInfo? GetAdInfo(EnumAdvertisementType type) => CurrentGroup()?.GetAdInfo(type);

    /// <summary>Only the exact name of a type: another letter case or a number names none.</summary>
    public ConfAdvertisementInfo? GetAdInfo(string type) => AdvertisementTypeName.TryParse(type, out var parsed) ? GetAdInfo(parsed) : null;

    public bool ConditionIsMet(EnumAdvertisementType type) =>
        CurrentGroup()?.GetStartConditions(type) is { } start && ConfRequirementUtil.IsMet(start.start_condition, null);

    /// <summary>When no group qualifies the cache keeps its old group, unused until its requirement holds again.</summary>
    private AdvertisementGroup? CurrentGroup()
    {
        cacheAdvertisementGroup ??= new Dictionary<string, AdvertisementGroup>(StringComparer.Ordinal);
        string code = AdsCurrencyCode.Current;
        if (cacheAdvertisementGroup.TryGetValue(code, out var cached) && ConfRequirementUtil.IsMet(cached.Condition, null))
            return cached;
        var found = SearchGroup(code);
        if (found != null)
            cacheAdvertisementGroup[code] = found;
        return found;
    }

    /// <exception cref="Corvane.Config.ConfigsException">"Invalid config: {0}" for a group or advertisement id the bundle lacks.</exception>
    private AdvertisementGroup? SearchGroup(string code)
    {
        uint groupId = AdsCurrencyCode.GroupId(configs.groups, static g => g.currency_code, static g => g.group, code, configs.default_group);
        var group = ConfExtension.Store.Get<ConfRvAdGroup>(groupId);
        foreach (var entry in group.groups)
        {
            if (!ConfRequirementUtil.IsMet(entry.condition, null))
                continue;
            currentGroup = group.strid[(group.strid.LastIndexOf('/') + 1)..];
            return AdvertisementGroup.Build(ConfExtension.Store.Get<ConfAdvertisement>(entry.advertisement), entry.condition);
        }
        return null;
    }
}
