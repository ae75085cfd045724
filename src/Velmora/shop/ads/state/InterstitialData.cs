using Velmora.Utils;

namespace Velmora.State.AdState;

/// <summary>The interstitials of the counted day and the cooldown until the next one may show.</summary>
public sealed class InterstitialData
{
    public DateTime DayStart { get; set; } = DateTime.MinValue;

    public bool Disabled { get; set; }

    public int Count { get; set; }

    public OffTimer TimerCooldown { get; } = new();
}
