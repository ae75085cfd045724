namespace Velmora.Ads.Desktop;

/// <summary>How the game starts Ad Quality: who hears its answer, test mode, the player's id.</summary>
public sealed class AdQualityConfig
{
    public IAdQualityInitListener? AdQualityInitListener { get; init; }

    public bool TestMode { get; init; }

    public string UserId { get; init; } = string.Empty;
}
