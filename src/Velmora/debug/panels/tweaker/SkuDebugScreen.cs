using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.Utils;

/// <summary>The store-product screen: a button per SKU of the billing configuration, each starting a real purchase.</summary>
public sealed class SkuDebugScreen : Behaviour
{
    [Serialized] public GameObject? tpl;

    protected override void Start()
    {
        if (tpl == null)
            return;
        foreach (var product in ConfigBilling.GetAllProductInfo())
            TemplateCopies.AddButton(tpl, product.Sku, () => Buy(product.Sku));
    }

    /// <summary>
    /// The payload names the slot that sells the SKU, as a shop button's does: a default one would name the first
    /// slot of the first group, and the grant would pay that slot's rewards, or refuse the purchase. A SKU that
    /// offers also sell is bought as the bank sells it.
    /// </summary>
    private void Buy(string sku)
    {
        GameObject.SetActive(false);
        var products = OrvexPurchasing.ProductCollection;
        if (!products.TryGetUserProductDefinition<ProductDefinition>(definition => definition.Sku == sku && definition.GroupId == EnumBillingGoodsGroup.Bank, out var slot)
            && !products.TryGetUserProductDefinition(definition => definition.Sku == sku, out slot))
        {
            EngineLog.Error($"[{nameof(SkuDebugScreen)}] No billing slot sells {sku}; nothing is bought");
            return;
        }
        var payload = new PayloadData { BillingGroup = slot.GroupId, OfferIndex = slot.ProductIndex };
        OrvexPurchasing.Purchase(sku, payload.CreatPayload());
    }
}
