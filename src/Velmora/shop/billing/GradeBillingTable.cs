using game;

namespace Velmora.State.Billing;

/// <summary>Stand-in until the store's billing tables are built: a table that knows only its grade, all the story prices read.</summary>
public sealed class GradeBillingTable(EnumBillingTableGrade grade) : IBillingTable
{
    /// <summary>The grade the content's story prices are written for.</summary>
    public static readonly GradeBillingTable Middle = new(EnumBillingTableGrade.MIDDLE);

    public EnumBillingTableGrade Grade { get; } = grade;
}
