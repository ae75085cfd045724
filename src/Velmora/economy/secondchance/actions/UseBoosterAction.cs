using Velmora.State.Boosters;

namespace Velmora.State.SecondChance.Actions;

/// <summary>Switches a booster on for the rest of the level without charging the player for it.</summary>
public sealed class UseBoosterAction : SecondChanceAction
{
    public UseBoosterAction(BoosterName boosterName) => BoosterName = boosterName;

    public BoosterName BoosterName { get; }

    public override void Execute()
    {
        if (BoostersController.Instance is not { } boosters)
            return;
        boosters.AddFreeBooster(BoosterName);
        boosters.ActivateBooster(BoosterName);
        boosters.TrySpendBooster(BoosterName);
    }
}
