namespace Orvex.Desktop.Bank;

/// <summary>A successful purchase the test store keeps until the game consumes it.</summary>
public sealed record TestStoreTransaction(string Sku, string TransactionId, string Payload, bool Consumed);
