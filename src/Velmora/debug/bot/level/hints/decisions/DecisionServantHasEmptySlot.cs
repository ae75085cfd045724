/*
 * True when the role's staff member is found and HasFreeHands(1) accepts; no staff member gives
 * false.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class DecisionServantHasEmptySlot : DecisionMonoBehaviour
{
    [Serialized] public Servant.Role role;

    public override bool Decide() => Servant.GetServant(role) is { } servant && servant.HasFreeHands(1);
}
