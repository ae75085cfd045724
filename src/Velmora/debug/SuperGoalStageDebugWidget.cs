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

    protected override void Update()
    {
        if (SuperGoalController.Instance?.LevelMaxObjectivesCounter is not { } counter)
            return;
        Show(_smiles, counter.MaxGuests);
        Show(_likes, counter.MaxOrders);
        Show(_gold, counter.MaxCoinsRecommended);
    }

    private static void Show(Text? label, int value)
    {
        if (label != null)
            label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
