using Velmora.State;

namespace Velmora.State.RateUs;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class RateUsController : PassThroughService
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.rate_us, (d, v) => d.rate_us = v),
    ];

    public RateUsController() : base(Slices)
    {
    }

    /// <summary>Whether the player should be asked to rate the game now; never until the feature is built.</summary>
    public bool IsRateRequired => false;
}
