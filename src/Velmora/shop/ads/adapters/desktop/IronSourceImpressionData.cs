namespace Velmora.Ads.Desktop;

/// <summary>One ad impression as the mediation reports it; the revenue is absent when the network gave none.</summary>
public sealed record IronSourceImpressionData(double? Revenue, string AdNetwork = "desktop");
