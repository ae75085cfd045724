using game;
using Velmora.Engine;

namespace Velmora.Configs;

public sealed class MagnateSegmentator(IPlayerSegmentationMediator? mediator, List<ConfAnalyticsUser> cohorts) : Segmentator(mediator, cohorts)
{
    public Magnate GetMagnate()
    {
        if (analytics.Count == 0 || playerSegmentation == null)
        {
            // Without the cohorts the player counts as the first magnate: handled, so an error line and not a fatal one.
            EngineLog.Error("[MagnateSegmentator] Not Configs");
            return Magnate.magnate_0;
        }
        float crystals = playerSegmentation.GetCountGems();
        return CohortFor(crystals) is { } cohort ? ParseKey<Magnate>(cohort.key) : Magnate.magnate_2;
    }
}
