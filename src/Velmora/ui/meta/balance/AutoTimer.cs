/*
 * Update polls the real-time clock and calls Refresh when the whole second changes; SetExpireTime
 * calls it directly, so a new deadline shows at once.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>A label counting down to a moment by the server clock, rewritten once a real second whatever the time scale.</summary>
public sealed class AutoTimer : Behaviour
{
    [Serialized]
    public Text? _text;

    private DateTime _expireTime = DateTime.MinValue;
    private int _lastRefreshTime;

    public void SetExpireTime(DateTime dateTime)
    {
        _expireTime = dateTime;
        Refresh();
    }

    protected override void Update()
    {
        // Truncation makes 12.1 and 12.9 both 12, so a second's later frames leave the label
        // alone.
        int seconds = (int)Time.RealtimeSinceStartup;
        if (seconds == _lastRefreshTime)
            return;
        _lastRefreshTime = seconds;
        Refresh();
    }

    private void Refresh()
    {
        if ((_text ??= GetComponent<Text>()) is not { } text)
            return;
        // Without a TimeController, or once the deadline has passed, the label reads zero; the
        // initial MinValue counts as passed.
        bool running = TimeController.Instance is { } clock && clock.ServerTime < _expireTime;
        text.Value = running
            ? TimeLocalizationHelper.GetLocalizationTime(_expireTime, false)
            : TimeLocalizationHelper.GetLocalizationTime(TimeDelta.Zero, false);
    }
}
