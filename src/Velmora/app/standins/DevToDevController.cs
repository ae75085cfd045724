namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class DevToDevController : PassThroughController<DevToDevController>
{
    private static readonly SaveSlice[] Slices = [];

    public DevToDevController(GameState owner) : base(owner, Slices)
    {
    }
}
