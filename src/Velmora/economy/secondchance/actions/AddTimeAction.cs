/*
 * Hands the seconds fixed at construction to the level's time objective; without one Execute does
 * nothing, and IsAvailable keeps the inherited true.
 */
namespace Velmora.State.SecondChance.Actions;

/// <summary>Moves the level's time limit out.</summary>
public sealed class AddTimeAction : SecondChanceAction
{
    private readonly int addSecondsAmount;

    public AddTimeAction(int addSecondsAmount) => this.addSecondsAmount = addSecondsAmount;

    public int AddSecondsAmount => addSecondsAmount;

    public override void Execute() => ObjectivesController.Instance?.TimeObjective?.AddTime(addSecondsAmount);
}
