using Velmora.Engine.BehaviourTrees;
using Velmora.UI.Stage;

namespace Velmora.Game.Tasks;

/// <summary>Turns the tutor screen's lock on or off: it holds the main menu's activities and the stage timer.</summary>
public sealed class TutorLock : ActionTask
{
    public bool enable;
    public int tutorEvent = -1;

    public override TreeStatus OnUpdate()
    {
        TutorScreen.Instance?.Lock(enable, null);
        if (tutorEvent >= 0)
            TutorialReport.SendStep(this, tutorEvent);
        return TreeStatus.Success;
    }
}
