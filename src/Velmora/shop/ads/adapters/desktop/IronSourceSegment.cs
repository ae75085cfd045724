namespace Velmora.Ads.Desktop;

/// <summary>The player's segment as the mediation takes it: a name and custom values.</summary>
public sealed class IronSourceSegment
{
    public string SegmentName { get; set; } = string.Empty;

    public Dictionary<string, string> CustomParameters { get; } = [];
}
