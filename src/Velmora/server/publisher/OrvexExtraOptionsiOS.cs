namespace Orvex;

/// <summary>Start options for the iOS SDK; carried for the shape of the start parameters, read by no desktop code.</summary>
public sealed class OrvexExtraOptionsiOS
{
    public bool AutomaticPaymentTracking { get; set; } = true;
}
