using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// A time span with localized unit letters ("2h 5m"), rewritten once a second at most. The letters follow the
/// language; the text on screen takes them with the next new second. With the wave on, the text bounces when
/// the glint it listens for plays.
/// </summary>
public sealed class PrettyTimerWithLetters : Behaviour
{
    private const float BounceScale = 1.15f;
    private const float BounceSeconds = 0.1f;

    [Serialized]
    public bool showZero = true;

    // Made at first use, not taken from documents: copies of a timer would share it, and the second each wrote last.
    private TimerLocalization? timerLocalization;

    [Serialized]
    public bool enableWave;

    [Serialized]
    public string listeningEvent = string.Empty;

    private Text? _label;
    private TimeSpan? lastWritten;
    private int shownSeconds = -1;

    protected override void OnEnable()
    {
        EventManager.Subscribe<Settings_LanguageChange>(this, OnLanguageChange);
        if (enableWave)
            EventManager.Subscribe<Animation_Glint>(this, OnGlint);
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<Settings_LanguageChange>(OnLanguageChange);
        if (enableWave)
            EventManager.Unsubscribe<Animation_Glint>(OnGlint);
    }

    /// <summary>Writes the time into the label's own characters, so a ticking timer builds no string.</summary>
    public void Set(TimeDelta time)
    {
        int seconds = TimerLocalization.WholeSeconds(time.Span);
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        if (!Formatter.TryWrite(time.Span, showZero, out var text))
            return;
        lastWritten = time.Span;
        Label?.SetCharacters(text);
    }

    public void Set(TimeSpan time) => Set(TimeDelta.FromSpan(time));

    /// <summary>Shows a localized text instead of a time; the next time given is written even in the same second.</summary>
    public void Set(string term)
    {
        shownSeconds = -1;
        if (Label != null && !string.IsNullOrEmpty(term))
            LocaleUtils.SetLocale(Label, term);
    }

    /// <summary>The last time written, or the zero time once the timer was used without one.</summary>
    public string? GetCurrentTime() =>
        timerLocalization is not { } formatter ? null : lastWritten is { } time ? formatter.GetLocalizationTime(time, showZero) : formatter.GetZeroTime();

    /// <summary>The label's colour; none without a label.</summary>
    public Color? LabelColor => Label?.Color;

    public void SetColor(Color color)
    {
        if (Label != null)
            Label.Color = color;
    }

    private Text? Label => _label ??= GetComponent<Text>();

    private TimerLocalization Formatter => timerLocalization ??= new TimerLocalization();

    private void OnLanguageChange(Settings_LanguageChange _) => timerLocalization?.UpdateLocalization();

    private void OnGlint(Animation_Glint glint)
    {
        if (glint.Name != listeningEvent || Label is not { } label)
            return;
        var text = label.Transform;
        Tweening.Complete(text);
        text.TweenScale(text.LocalScale * BounceScale, BounceSeconds).SetLoops(2, LoopType.Yoyo).Played();
    }
}
