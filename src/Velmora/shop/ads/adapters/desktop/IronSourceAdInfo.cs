namespace Velmora.Ads.Desktop;

/// <summary>What the mediation tells of an ad that became available; the revenue is absent when the network gave none.</summary>
public sealed record IronSourceAdInfo(double? Revenue, string AdNetwork = "desktop");
