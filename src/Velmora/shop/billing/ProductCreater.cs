using System.Globalization;
using System.Text.Json;
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.Billing;

/// <summary>
/// Joins the billing table with the store's products into the game's product definitions, and turns a completed
/// store purchase back into the game's product of the slot its payload names.
/// </summary>
public class ProductCreater : IProductCreater, IUserProductCreater
{
    private IBillingTable? billingTable;

    /// <summary>Set by the billing controller at every refresh of the table.</summary>
    public IBillingTable? BillingTable
    {
        get => billingTable;
        set => billingTable = value;
    }

    public virtual IProductDefinition[] CreateProductDefinition(BankProduct product)
    {
        var products = billingTable?.GetConfProducts(product.Sku) ?? [];
        if (products.Length == 0)
        {
            EngineLog.Info("[ProductDefinition] Not created ProductDefinition: " + product.Sku);
            return [];
        }
        return products.Select(conf => (IProductDefinition)new ProductDefinition(conf.IndexProduct, product.Sku, conf.GemPrice, PriceText(product, conf),
            product.Currency, conf.GroupId, conf.Discount, conf.UsedPrice, GetRewards(conf.Rewards))).ToArray();
    }

    public virtual IProduct? UserProductCreat(string sku, string payload, string transactionId)
    {
        if (string.IsNullOrEmpty(payload))
            return null;
        PayloadData data;
        try
        {
            data = PayloadData.CreatPayloadData(payload);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            FirebaseController.LogException("[ProductCreater.UserProductCreat] sku: " + sku + "transactionId: " + transactionId + " payload: " + payload + " Exception: " + e.Message, showDebugLog: true);
            return null;
        }
        bool found = OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<ProductDefinition>(
            definition => definition.ProductIndex == data.OfferIndex && definition.GroupId == data.BillingGroup, out var slot);
        // Going on with an empty definition would record the purchase, pay nothing and refuse the transaction ever
        // after as granted; with no product the store keeps the purchase for a later start.
        if (!found)
        {
            EngineLog.Error(string.Format("[ProductCreater] not productDefinition for offer index: {0} and group: {1}", data.OfferIndex, data.BillingGroup));
            return null;
        }
        // The payload only names a slot; a slot of another SKU would pay that slot's rewards for this purchase.
        if (!string.Equals(slot.Sku, sku, StringComparison.Ordinal))
        {
            EngineLog.Error(string.Format("[ProductCreater] offer index: {0} and group: {1} sell {2}, not the purchased {3}", data.OfferIndex, data.BillingGroup, slot.Sku, sku));
            return null;
        }
        return new Product(sku, data, transactionId, slot);
    }

    /// <summary>The rewards in order; an entry naming no item is logged and left out.</summary>
    public static Reward[]? GetRewards(IEnumerable<ItemAmount>? itemAmounts)
    {
        if (itemAmounts == null)
            return null;
        var rewards = new List<Reward>();
        foreach (var amount in itemAmounts)
        {
            if (ConfExtension.Store.Find<ItemBase>(amount.id) is { } item)
                rewards.Add(new Reward(amount.amount, item));
            else
                EngineLog.Error(string.Format("[ProductCreater] no item {0} for a reward of {1}", amount.id, amount.amount));
        }
        return rewards.ToArray();
    }

    private static string PriceText(BankProduct product, ConfProduct conf) =>
        ProductUtility.TrimPrice(string.IsNullOrEmpty(product.Price) ? conf.UsedPrice.ToString(CultureInfo.InvariantCulture) + " $" : product.Price);
}
