namespace Velmora.State.Billing;

/// <summary>Which button of an offer the player pressed, for statistics.</summary>
public enum StatistOfferButtonClick
{
    None = 0,
    MainScreenWidget = 1,
    OfferPay = 2,
    RetryScreenWidget = 3,
    Other = 4,
}
