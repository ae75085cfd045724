namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class CutscenesStateController : PassThroughController<CutscenesStateController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.cutscenes, (d, v) => d.cutscenes = v),
    ];

    public CutscenesStateController(GameState owner) : base(owner, Slices)
    {
    }
}
