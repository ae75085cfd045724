using System.Collections;
using Velmora.State.TransformationEvent;
using Velmora.UI;

namespace Velmora.MainMenu.ActivityGenerators;

/// <summary>Opens the event window by itself once enough coins have gathered for the problems open now.</summary>
public sealed class TransformationEventMainGenerator : TransformationActivityGenerator
{
    public const float ShowDelay = 0.25f;

    private readonly FocusActivity activity = Activity;

    protected override FocusActivity? ActivityFor(TransformationEventController controller) => controller.CanShowMainWindow ? activity : null;

    private static IEnumerator Activity() => ShowAfter<TransformationEventWindow>(ShowDelay, static window => window.Show());
}
