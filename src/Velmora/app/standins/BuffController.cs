using Velmora.State.Buff;

namespace Velmora.State;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class BuffController : PassThroughController<BuffController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.buffs, (d, v) => d.buffs = v),
    ];

    public BuffController(GameState owner) : base(owner, Slices)
    {
    }

    public bool IsBuffActive(BuffName name) => false;
}
