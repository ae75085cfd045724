using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Shows a number of seconds with localized unit letters; a negative number shows nothing. Written into the label's
/// own characters, so a ticking time builds no string.
/// </summary>
public class TimeLabel : Behaviour
{
    [Serialized]
    public Text? _text;

    private TimerLocalization? _timerLocalization;

    public void SetTime(int seconds)
    {
        if (_text == null)
            return;
        _timerLocalization ??= new TimerLocalization();
        _text.SetCharacters(_timerLocalization.TryWrite(TimeSpan.FromSeconds(seconds), showZero: true, out var text) ? text : ReadOnlySpan<char>.Empty);
    }
}
