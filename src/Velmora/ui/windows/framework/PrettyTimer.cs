using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A countdown as minutes and seconds in two labels around a central colon; from one hour on the central label
/// alone shows the long text. Labels are written only when what they show changes.
/// </summary>
public sealed class PrettyTimer : Behaviour
{
    public const string Splitter = ":";

    [Serialized]
    public Text? minutesLabel;

    [Serialized]
    public Text? secondsLabel;

    private Text? centralLabel;
    private int minutes = -1;
    private int seconds = -1;
    private int totalSeconds = -1;

    protected override void Awake() => centralLabel = GetComponent<Text>();

    public void Set(TimeDelta time)
    {
        var span = time.Span;
        int t = TimerLocalization.WholeSeconds(span);
        if (t == totalSeconds)
            return;
        totalSeconds = t;
        if (span >= TimeSpan.FromHours(1))
        {
            ShowSideLabels(false);
            SetCentral(span < TimeSpan.FromDays(1) ? time.Pretty : time.PrettyWithDays);
            return;
        }
        ShowSideLabels(true);
        SetCentral(Splitter);
        Write(minutesLabel, ref minutes, span.Minutes);
        Write(secondsLabel, ref seconds, span.Seconds);
    }

    /// <summary>Shows a localized text instead of a time; the next time given is shown afresh.</summary>
    public void Set(string term)
    {
        totalSeconds = -1;
        ShowSideLabels(false);
        LocaleUtils.SetLocale(centralLabel, term);
    }

    private void SetCentral(string text)
    {
        if (centralLabel != null)
            centralLabel.Value = text;
    }

    private void ShowSideLabels(bool show)
    {
        minutesLabel?.GameObject.SetActive(show);
        secondsLabel?.GameObject.SetActive(show);
    }

    private static void Write(Text? label, ref int shown, int value)
    {
        if (shown == value)
            return;
        shown = value;
        if (label != null)
            label.Value = value.ToString("D2", CultureInfo.InvariantCulture);
    }
}
