using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game;

public partial class UpgradeShop
{
    private const float WidestPreviewShare = 0.9f;
    private const float NarrowestPreviewShare = 0.2f;
    private const float NarrowPreviewScale = 2f;

    /// <summary>
    /// The item's picture under the parent, showing the tier: a copy of the item's preview (the one placed before
    /// is reused), or a plain image sized to fit the parent's width. None for a key the shop does not list.
    /// </summary>
    public GameObject? FindOrCreateShopPreview(Transform parent, string key, int previewTier)
    {
        if (GetItem(key) is not { } item)
            return null;
        if (item.shopPreview == null)
            return CreateImagePreview(parent, key);
        var preview = parent.Find(key)?.GameObject ?? item.shopPreview.Instantiate(parent);
        if (preview == null)
            return null;
        foreach (var upgradeable in preview.GetComponentsInChildren<UpgradeableObjectBase>(includeInactive: true))
            upgradeable.SetPreviewTier(previewTier);
        foreach (var upgradeable in preview.GetComponentsInChildren<MultiplyUpgradableGameObject>(includeInactive: true))
            upgradeable.SetPreviewTier(key, previewTier);
        preview.Name = key;
        return preview;
    }

    /// <summary>Too wide a picture shrinks to the parent's width share, too narrow a one doubles; a parent without a width leaves it as it is.</summary>
    private static GameObject CreateImagePreview(Transform parent, string key)
    {
        var preview = new GameObject(key);
        var rect = preview.AddComponent<RectTransform>();
        preview.Transform.SetParent(parent, worldPositionStays: false);
        var image = preview.AddComponent<Image>();
        image.SetNativeSize();
        float parentWidth = parent.GameObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        float width = rect.Size.X;
        float scale = parentWidth <= 0f ? 1f
            : width > WidestPreviewShare * parentWidth ? WidestPreviewShare * parentWidth / width
            : width < NarrowestPreviewShare * parentWidth ? NarrowPreviewScale
            : 1f;
        preview.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return preview;
    }
}
