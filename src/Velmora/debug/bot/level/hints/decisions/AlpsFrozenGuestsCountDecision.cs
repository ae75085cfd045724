/*
 * Holds when the current number of enabled frozen guests, read at each call, compares with count
 * as op demands.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class AlpsFrozenGuestsCountDecision : DecisionMonoBehaviour
{
    [Serialized] public Operator op;

    [Serialized] public int count;

    public override bool Decide() => OperatorComparer.Compare(op, AlpsGuest.EnabledFrozenCount, count);
}
