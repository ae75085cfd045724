namespace Velmora.Sdk;

/// <summary>One ad-revenue record, as the attribution SDK's ad-revenue module takes it.</summary>
public sealed record AdRevenue(string MonetizationNetwork, string MediationNetwork, double EventRevenue, string RevenueCurrency,
    IReadOnlyDictionary<string, string> AdditionalParameters);
