namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class DailyBonusController : PassThroughController<DailyBonusController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.daily_bonus, (d, v) => d.daily_bonus = v),
    ];

    public DailyBonusController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Whether a daily bonus waits to be taken; none until the feature is built.</summary>
    public bool IsBonusAvailable => false;
}
