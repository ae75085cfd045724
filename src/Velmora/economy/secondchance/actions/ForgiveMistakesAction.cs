namespace Velmora.State.SecondChance.Actions;

/// <summary>Clears the failed limits (trash, banished and expired orders) so the level can go on.</summary>
public sealed class ForgiveMistakesAction : SecondChanceAction
{
    public override void Execute()
    {
        if (ObjectivesController.Instance is not { } objectives)
            return;
        objectives.NoTrash?.Reset();
        objectives.NoBanished?.Reset();
        objectives.NoExpired?.Reset();
    }
}
