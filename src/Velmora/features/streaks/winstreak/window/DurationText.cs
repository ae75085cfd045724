using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>
/// Writes a bonus's length of seconds into one label as the game writes times, with its unit letters ("1m 30s").
/// A label fed every frame is rewritten only when the whole second changes, into its own characters.
/// </summary>
public sealed class DurationText
{
    private readonly TimerLocalization _formatter = new();
    private int _written = -1;

    public void Show(Text? label, float seconds)
    {
        int whole = (int)seconds;
        if (label == null || whole == _written || !_formatter.TryWrite(TimeSpan.FromSeconds(whole), showZero: false, out var text))
            return;
        _written = whole;
        label.SetCharacters(text);
    }

    /// <summary>No time to tell: the label is emptied, so a label used again does not keep the last bonus's time.</summary>
    public void Clear(Text? label)
    {
        _written = -1;
        label?.Value = string.Empty;
    }

    /// <summary>A time that runs down, shown up to the next whole second so it reads 1s, not 0s, in its last second.</summary>
    public void ShowRoundedUp(Text? label, float seconds) => Show(label, MathF.Ceiling(seconds));
}
