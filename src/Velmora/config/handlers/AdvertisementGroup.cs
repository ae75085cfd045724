using game;

namespace Velmora.Configs;

/// <summary>One rewarded-ad group's settings, with a slot per ad type indexed by the type's value; empty where the group has none.</summary>
public sealed class AdvertisementGroup(ConfAdvertisementInfo?[] adInfoData, AdStartConditions?[] adStartConditions, ConfRequirement condition)
{
    public ConfAdvertisementInfo?[] AdInfoData { get; } = adInfoData;

    public AdStartConditions?[] AdStartConditions { get; } = adStartConditions;

    /// <summary>The requirement under which the group was chosen; the group stays in use only while it holds.</summary>
    public ConfRequirement Condition { get; } = condition;

    public ConfAdvertisementInfo? GetAdInfo(EnumAdvertisementType type) => SlotOf(AdInfoData, type);

    public AdStartConditions? GetStartConditions(EnumAdvertisementType type) => SlotOf(AdStartConditions, type);

    /// <summary>Of two entries of one type the later is used.</summary>
    public static AdvertisementGroup Build(ConfAdvertisement advertisement, ConfRequirement condition)
    {
        int slots = Enum.GetValues<EnumAdvertisementType>().Max(t => (int)t) + 1;
        var info = new ConfAdvertisementInfo?[slots];
        var start = new AdStartConditions?[slots];
        foreach (var entry in advertisement.ad)
            if (IsSlot(info, entry.type))
                info[(int)entry.type] = entry;
        foreach (var entry in advertisement.ad_start_conditions)
            if (IsSlot(start, entry.type))
                start[(int)entry.type] = entry;
        return new AdvertisementGroup(info, start, condition);
    }

    private static bool IsSlot<T>(T[] slots, EnumAdvertisementType type) => (uint)type < (uint)slots.Length;

    private static T? SlotOf<T>(T?[] slots, EnumAdvertisementType type) where T : class => IsSlot(slots, type) ? slots[(int)type] : null;
}
