namespace Velmora.Utils;

/// <summary>
/// The billing test's answer as the billing reads it: until A/B groups are decided on the device the group stays
/// empty and is never announced, so every player is in the first cohort.
/// </summary>
public sealed class BillingABTest
{
    public const string Name = "Billing_2023";

    public string group { get; private set; } = string.Empty;

#pragma warning disable CS0067 // announced once groups are decided
    public event Action? OnGroupRecieved;
#pragma warning restore CS0067
}
