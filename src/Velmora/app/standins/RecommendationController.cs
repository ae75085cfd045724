namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class RecommendationController : PassThroughController<RecommendationController>
{
    private static readonly SaveSlice[] Slices = [];

    public RecommendationController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The upgrade the journal recommends now; none until the feature is built.</summary>
    public string? RecommendedUpgradeId => null;
}
