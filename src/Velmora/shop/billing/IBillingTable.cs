using game;

namespace Velmora.State.Billing;

/// <summary>The store prices in force for the player; the grade says which column of the price lists applies.</summary>
public interface IBillingTable
{
    EnumBillingTableGrade Grade { get; }
}
