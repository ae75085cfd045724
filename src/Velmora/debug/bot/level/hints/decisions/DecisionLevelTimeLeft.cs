/*
 * Compares the time left, MaxTime minus Time, with seconds: 90 minus 70 compares 20. Without a
 * time objective the result is false.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.State;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionLevelTimeLeft : DecisionMonoBehaviour
{
    [Serialized] public Operator op;

    [Serialized] public float seconds;

    public override bool Decide() =>
        ObjectivesController.Instance?.TimeObjective is { } time && OperatorComparer.Compare(op, time.MaxTime - time.Time, seconds);
}
