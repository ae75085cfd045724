using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Shows a number of seconds with localized unit letters; a negative number shows nothing.</summary>
public class TimeLabel : Behaviour
{
    [Serialized]
    public Text? _text;

    private TimerLocalization? _timerLocalization;

    public void SetTime(int seconds)
    {
        _timerLocalization ??= new TimerLocalization();
        var text = _timerLocalization.GetLocalizationTime(TimeSpan.FromSeconds(seconds), showZero: true);
        if (_text != null)
            _text.Value = text ?? string.Empty;
    }
}
