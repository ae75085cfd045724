/*
 * True when the role's staff member is found and HasItem accepts itemType; no staff member gives
 * false before any inversion.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class ServantHasItemDecision : DecisionMonoBehaviour
{
    [Serialized] public Servant.Role servantRole;

    [Serialized] public ItemType itemType;

    public override bool Decide() => Servant.GetServant(servantRole) is { } servant && servant.HasItem(itemType);
}
