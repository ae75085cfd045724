using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.SuperGoal;

namespace Velmora.UI;

/// <summary>The level overlay's readout of the super goal's estimate: guests, orders and coins at recommended tiers.</summary>
public sealed class SuperGoalStageDebugWidget : Behaviour
{
    [Serialized] public Text? _smiles;
    [Serialized] public Text? _likes;
    [Serialized] public Text? _gold;

    /// <summary>The estimate last written, so an unchanged one builds no new texts frame after frame.</summary>
    private (int Guests, int Orders, int Coins)? _shown;

    protected override void Update()
    {
        if (SuperGoalController.Instance?.LevelMaxObjectivesCounter is not { } counter)
            return;
        var estimate = (counter.MaxGuests, counter.MaxOrders, counter.MaxCoinsRecommended);
        if (_shown == estimate)
            return;
        _shown = estimate;
        Show(_smiles, estimate.MaxGuests);
        Show(_likes, estimate.MaxOrders);
        Show(_gold, estimate.MaxCoinsRecommended);
    }

    private static void Show(Text? label, int value)
    {
        if (label != null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
