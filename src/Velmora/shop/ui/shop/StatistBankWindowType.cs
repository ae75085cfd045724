namespace Velmora.State.Billing;

/// <summary>Which shop window a show-window statistics event tells of.</summary>
public enum StatistBankWindowType
{
    Bank = 0,
    ConfirmationPayment = 1,
    CanceledPayment = 2,
    BillingNotReady = 3,
}
