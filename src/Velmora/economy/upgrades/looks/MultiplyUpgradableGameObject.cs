using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>One child object per combination of the tiers of several upgrades, in the order of the combined index.</summary>
public class MultiplyUpgradableGameObject : Behaviour
{
    [Serialized] public string[] Keys = [];

    [Serialized] public GameObject?[] Tiers = [];

    [Serialized] public GameObject? Unavailable;

    /// <summary>The combined index, unclamped.</summary>
    [Serialized] public int tier;

    [Serialized] public bool previewTierOverride;

    private static UpgradeShop? Shop => HotelConfig.Instance?.UpgradeShop;

    protected override void OnEnable()
    {
        if (!previewTierOverride)
            tier = GetTier();
        SetTier();
    }

    public int GetTier() => CombinedIndex(null, 0);

    public void SetTier()
    {
        if (!IsActiveAndEnabled)
            return;
        for (int i = 0; i < Tiers.Length; i++)
            if (i != tier && Tiers[i] is { } other)
                other.SetActive(false);
        Unavailable?.SetActive(tier == -1);
        if (Tiers.Length > 0 && Tiers[Math.Clamp(tier, 0, Tiers.Length - 1)] is { } shown)
            shown.SetActive(true);
    }

    public void SetPreviewTier(string key, int t)
    {
        previewTierOverride = true;
        tier = CombinedIndex(key, t);
        SetTier();
    }

    public void ClearPreviews()
    {
        previewTierOverride = false;
        OnEnable();
    }

    /// <summary>
    /// The index over the keys' tiers, with the tier of <paramref name="previewKey"/> replaced when it is given; unlike
    /// an icon's, it goes on past a key that is not owned or has no tiers.
    /// </summary>
    private int CombinedIndex(string? previewKey, int previewTier)
    {
        var shop = Shop;
        int sum = 0, previousCount = 0;
        for (int i = 0; i < Keys.Length; i++)
        {
            string key = Keys[i];
            int t = string.Equals(key, previewKey, StringComparison.Ordinal) ? previewTier : shop?.GetTier(key) ?? -1;
            int count = shop?.GetTierCount(key) ?? 0;
            sum += CombinedTierIndex.Term(i, t, count, previousCount);
            previousCount = count;
        }
        return sum;
    }
}
