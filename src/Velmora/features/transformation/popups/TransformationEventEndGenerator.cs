using System.Collections;
using Velmora.State.TransformationEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>Shows the end of an event whose season the player started, once the event no longer runs.</summary>
public sealed class TransformationEventEndGenerator : TransformationActivityGenerator
{
    private readonly FocusActivity activity = Activity;

    protected override FocusActivity? ActivityFor(TransformationEventController controller) => controller.CanShowEndWindow ? activity : null;

    private static IEnumerator Activity() => ShowAfter<TransformationEventEndWindow>(0f, static window => window.Show());
}
