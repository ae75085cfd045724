using System.Collections;
using Velmora.State.RateUs;

namespace Velmora.UI;

/// <summary>Asks for a rating once per visit of the menu, when the rate-us controller wants one.</summary>
public sealed class ShowRateUs(RateUsController rateUsController) : RequirableActivityGenerator
{
    protected override IEnumerator Activity()
    {
        if (rateUsController.IsRateRequired)
            yield return WindowManager.ShowWindowCoroutine<RateUsWindow>();
    }
}
