namespace Velmora.Game;

public partial class UpgradeShop
{
    /// <summary>What an upgradeable value of an item changes; the members and numbers are those the bundle stores.</summary>
    public enum Attribute
    {
        None = 0,
        CoinsIncome = 1,
        CoinsIncomeIn = 2,
        CoinsIncomeOut = 3,
        OperationTime = 4,
        ProductionTime = 5,
        PatienceBonus = 6,
        Slots = 7,
    }
}
