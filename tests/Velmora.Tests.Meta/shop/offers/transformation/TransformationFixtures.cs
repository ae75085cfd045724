using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.State.Billing;
using Velmora.State.TransformationEvent;

namespace Velmora.Tests.Offers;

/// <summary>A billing table of the given grade that sells the transformation offer's two slots, and nothing else.</summary>
internal sealed class TransformationStore(EnumBillingTableGrade grade) : IOfferProvider, IBillingTable
{
    public const EnumBillingGoodsGroup Group = EnumBillingGoodsGroup.TransformationOffer;

    public static readonly string[] Skus = ["velmora.transformation.small", "velmora.transformation.big"];

    public EnumBillingTableGrade Grade { get; set; } = grade;

    public IBillingTable? BillingTable => this;

    /// <summary>Any slot's definition, so a purchase of a slot this store does not sell can be told too.</summary>
    public static ProductDefinition Definition(EnumBillingGoodsGroup group, int index) =>
        new(index, group == Group && index < Skus.Length ? Skus[index] : "velmora.unsold", 0, "$4.99", "USD", group, 0, 4.99f, null);

    public ConfProduct[] GetConfProducts(EnumBillingGoodsGroup group) =>
        group == Group ? Skus.Select((sku, index) => new ConfProduct([], sku, 0, 4.99f, 0, group, index)).ToArray() : [];

    public ConfProduct[] GetConfProducts(string sku) => GetConfProducts(Group).Where(p => p.Sku == sku).ToArray();

    public bool TryGetProductDefinition(EnumBillingGoodsGroup groupId, int index, out ProductDefinition productDefinition)
    {
        bool sold = groupId == Group && index >= 0 && index < Skus.Length;
        productDefinition = sold ? Definition(groupId, index) : default;
        return sold;
    }

    public bool TryGetProductOrvex(string sku, out BankProduct? orvexProduct)
    {
        orvexProduct = null;
        return false;
    }
}
