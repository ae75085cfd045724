using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

/// <summary>Asks the bot first: a role with a task handed out counts as busy before its staff member starts it.</summary>
public sealed class DecisionServantIsBusy : DecisionMonoBehaviour
{
    [Serialized] public Servant.Role servantRole;

    private AutoBot? autoBot;

    public override bool Decide()
    {
        autoBot ??= FindObjectOfType<AutoBot>();
        if (autoBot != null)
            return autoBot.IsServantBusy(servantRole);
        return Servant.GetServant(servantRole) is { IsBusy: true };
    }
}
