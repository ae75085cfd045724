using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Keeps the main menu from opening the journal by itself once a tutorial has opened it.</summary>
public sealed class CancelShowJournal : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        if (MainMenuController.Instance is not { } menu)
            return TreeStatus.Running;
        menu.ShowJournalActivityGenerator.Cancel();
        menu.RecommendationActivityGenerator.Cancel();
        return TreeStatus.Success;
    }
}
