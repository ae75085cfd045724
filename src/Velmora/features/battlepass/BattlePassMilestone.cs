using Velmora.Utils;

namespace Velmora.State;

// Stand-in until the battle pass is built.
public sealed class BattlePassMilestone
{
    public uint TargetPoints { get; set; }

    public Reward? Free { get; set; }

    public Reward? Paid { get; set; }
}
