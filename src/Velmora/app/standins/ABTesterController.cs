using game;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class ABTesterController : PassThroughController<ABTesterController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.player.ab_tester_timestamp, (d, v) => d.player.ab_tester_timestamp = v),
    ];

    public ABTesterController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The player's key for A/B groups in Unix seconds, as statistics events carry it.</summary>
    public uint StateAbTesterTimestamp => unchecked((uint)KeptRecords.player.ab_tester_timestamp);

    /// <summary>The new-beginning test; with no test running it is complete at once.</summary>
    public ABTest NewBeginning { get; } = new();

    /// <summary>The scheduled win streak's gate.</summary>
    public ABTestWinStreakNew WinStreakNew { get; } = new();

    /// <summary>The cooking mini-game's test.</summary>
    public ABTestCooking Cooking { get; } = new();

    /// <summary>The billing cohort's test.</summary>
    public BillingABTest Billing { get; } = new();

    /// <summary>The player's key for A/B groups: set once, on the first start.</summary>
    public override void PostLoad()
    {
        var kept = new DataGame();
        Save(0, kept);
        if (kept.player.ab_tester_timestamp != 0)
            return;
        kept.player.ab_tester_timestamp = TimeUtc.Now;
        Load(kept);
        Owner.Save();
    }
}
