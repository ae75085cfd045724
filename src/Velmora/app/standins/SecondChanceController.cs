using Corvane.Rozevez;
using game;
using Velmora.State;

namespace Velmora.State.SecondChance;

/// <summary>Stand-in until the feature is built: carries its save records unchanged.</summary>
public sealed class SecondChanceController : PassThroughController<SecondChanceController>
{
    private static readonly SaveSlice[] Slices = [
        SaveSlice.Of(d => d.second_chance, (d, v) => d.second_chance = v),
    ];

    public SecondChanceController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>The second chances used in the running level; none while the second chance is not built.</summary>
    public int usedChancesCount => 0;

    /// <summary>Would add second-chance tickets and report them; the second chance is not built yet.</summary>
    public void AddTickets(int count, ResourceFlowContextEnum context, EnumOfferProto offerProto)
    {
    }
}
