namespace Corvane.Rozevez;

/// <summary>An event that records the player's coins and crystals.</summary>
public interface IEventCurrencyData
{
    void FillCurrencyData(uint gold_balance, uint gems_balance);
}
