using Velmora.UI;

namespace Corvane.UI;

/// <summary>
/// The time left that a rope shows, rewritten when its whole seconds change. The lettered timer writes into its
/// label's own characters, so a rope's ticking frame builds no string.
/// </summary>
public sealed class RopeCountdown
{
    private int _shownSeconds = -1;

    public void Show(PrettyTimerWithLetters? timer, float secondsLeft)
    {
        int seconds = Math.Max((int)secondsLeft, 0);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        timer?.Set(TimeSpan.FromSeconds(seconds));
    }
}
