using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class BoostersController : PassThroughController<BoostersController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.booster_state, (d, v) => d.booster_state = v),
        SaveSlice.Of(d => d.boosters, (d, v) => d.boosters = v),
    ];

    public BoostersController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The saved records hold no booster effect, and nothing switches one on before the feature is built.</summary>
    public bool IsBoosterActivated(BoosterName booster) => false;
}
