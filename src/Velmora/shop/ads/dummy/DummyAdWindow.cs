using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// An ad imitated without any ad network: the window counts its seconds down on the real clock, so a paused or
/// sped-up game does not stretch or shorten it, then ends the imitation and takes itself away.
/// </summary>
public abstract class DummyAdWindow : Window
{
    private const float TickSeconds = 1f;

    [Serialized] public Text? text;

    /// <summary>The seconds the imitation still runs.</summary>
    public int adTime = 2;

    protected WindowController? _controller;

    public override WindowType WindowType => WindowType.DummyAd;

    /// <summary>Shows the window and starts the countdown; <paramref name="beforeCountdown"/> runs once the window is up.</summary>
    protected void ShowCountdown(Action? beforeCountdown)
    {
        _controller = WindowController;
        _controller?.Show();
        ShowTime();
        beforeCountdown?.Invoke();
        StartRoutine(Countdown());
    }

    /// <summary>What the imitation reports once its time has run out, before the window goes.</summary>
    protected abstract void OnWatched();

    private IEnumerator Countdown()
    {
        while (adTime > 0)
        {
            yield return new WaitForSecondsRealtime(TickSeconds);
            adTime--;
            ShowTime();
        }
        OnWatched();
        // The window is never reused: each imitation opens a new one, so it is taken away at once, not kept hidden.
        _controller?.HideForce();
        Destroy(GameObject);
    }

    private void ShowTime()
    {
        if (text != null)
            text.Value = adTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
