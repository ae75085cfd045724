using game;
using Velmora.State.Billing;

namespace Velmora.Tests.Config;

/// <summary>A table that sells nothing and only names a grade: the story prices read no more than the grade's column.</summary>
public sealed class GradeBillingTable(EnumBillingTableGrade grade) : IBillingTable
{
    /// <summary>The grade the content's story prices are written for.</summary>
    public static readonly GradeBillingTable Middle = new(EnumBillingTableGrade.MIDDLE);

    public EnumBillingTableGrade Grade { get; } = grade;

    public ConfProduct[] GetConfProducts(EnumBillingGoodsGroup group) => [];

    public ConfProduct[] GetConfProducts(string sku) => [];
}
