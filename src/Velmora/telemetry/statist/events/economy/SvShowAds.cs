namespace Corvane.Rozevez.Events;

/// <summary>A rewarded-ad show, by placement (an advertisement type's value).</summary>
public sealed class SvShowAds : SvEventClientExpandedBase
{
    public int ads_type;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvShowAds()
    {
    }

    public SvShowAds(int placement) => ads_type = placement;
}
