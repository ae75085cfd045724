using System.Collections;
using Velmora.Game;
using Velmora.State.TransformationEvent;
using Velmora.UI;
using static Velmora.UI.TransformationEventStartWindow;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>Brings up the start of a new event; before one, its announcement; after the start, the event's tutorial.</summary>
public sealed class TransformationEventStartGenerator : TransformationActivityGenerator
{
    public const string TutorialId = "TransformationTutorial";
    public const float ShowDelay = 0.25f;

    private readonly FocusActivity start = Start;
    private readonly FocusActivity announcement = Announcement;
    private readonly FocusActivity tutorial = Tutorial;

    protected override FocusActivity? ActivityFor(TransformationEventController controller) =>
        controller.CanShowStartWindow ? start
        : controller.NeedShowAnnouncement ? announcement
        : controller.NeedShowTutor ? tutorial
        : null;

    private static IEnumerator Start() => ShowAfter<TransformationEventStartWindow>(ShowDelay, static window => window.Show(WindowStateEnum.Start));

    private static IEnumerator Announcement()
    {
        yield return ShowAfter<TransformationEventStartWindow>(ShowDelay, static window => window.Show(WindowStateEnum.Announcement));
        // Only once it has been seen: the flag keeps the announcement due while the window is still up.
        if (TransformationEventController.Instance is { } controller)
            controller.NeedShowAnnouncement = false;
    }

    private static IEnumerator Tutorial() => Tutors.TryExecute(TutorialId);
}
