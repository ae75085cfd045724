using Velmora.State;

namespace Velmora.State.SoftHelper;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class SoftHelperController : PassThroughController<SoftHelperController>
{
    private static readonly SaveSlice[] Slices = [];

    public SoftHelperController(GameState owner) : base(owner, Slices)
    {
    }
}
