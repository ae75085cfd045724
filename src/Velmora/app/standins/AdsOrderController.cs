namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class AdsOrderController : PassThroughController<AdsOrderController>
{
    private static readonly SaveSlice[] Slices = [];

    public AdsOrderController(GameState owner) : base(owner, Slices)
    {
    }
}
