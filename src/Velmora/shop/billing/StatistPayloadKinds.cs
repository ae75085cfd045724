namespace Velmora.State.Billing;

/// <summary>The shop window kind a purchase was made in, for statistics.</summary>
public enum StatistBankType
{
    None = 0,
    CloseBank = 1,
    OpenBank = 2,
}

/// <summary>Where the buy button of a purchase was shown, for statistics.</summary>
public enum StatistOfferWindowType
{
    None = 0,
    OfferPopup = 1,
    BankMini = 2,
    BankBig = 3,
    FailOffer = 4,
}
