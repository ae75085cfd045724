namespace Velmora.State.Billing;

/// <summary>Where a billing table is read from and the store currency it is chosen for.</summary>
public readonly record struct ConfigBillingTable(string Table, string CodeCurrency);
