namespace Velmora.State.Billing;

/// <summary>Which shop window a show-window statistics event tells of.</summary>
public enum StatistWindowType
{
    Bank = 0,
    BillingNotReady = 3,
}
