using Velmora.Utils;

namespace Velmora.UI;

/// <summary>The cooldown's text, made again only when the whole second changes, so an open window allocates nothing per frame.</summary>
public sealed class AdsBoxTimerText
{
    private long shownSeconds = -1;
    private string text = string.Empty;

    public string For(TimeDelta left)
    {
        long seconds = (long)left.Span.TotalSeconds;
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            text = TimeLocalizationHelper.GetLocalizationTime(left, true);
        }
        return text;
    }
}
