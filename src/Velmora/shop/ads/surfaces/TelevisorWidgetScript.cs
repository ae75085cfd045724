using System.Globalization;
using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The televisor's button in the main menu. While no ad is ready its tooltip counts down to the next one; the text
/// is remade only when the timer's seconds change, however often the timer is reported.
/// </summary>
public sealed class TelevisorWidgetScript : Behaviour
{
    public const string TooltipTerm = "Advertising/Televisor/WidgetTooltip";
    public const string PrettyParameter = "PRETTY";

    [Serialized] public Button? btn;
    [Serialized] public TooltipSummoner? tooltip;
    [Serialized] public LocalizationParamsManager? locParams;

    private readonly Action<Ads_TVTimerChange> onTimerChange;
    private int _lastTimeSeconds = -1;
    private bool wired;

    public TelevisorWidgetScript() => onTimerChange = OnTVTimerChange;

    public TooltipSummoner? TooltipSummoner => tooltip;

    public void OnClick()
    {
        if (Velmora.Services.Services.Instance?.NetworkReachable == true)
            WindowManager.ShowWindow<TelevisorWindow>(window => window.Show());
        else
            WindowManager.ShowWindow<NoInternetWindow>();
    }

    public void OnTVTimerChange(Ads_TVTimerChange e)
    {
        bool available = AdsController.Instance?.Ad.IsAdAvailableAndLoaded(EnumAdvertisementType.Televisor) == true;
        if (btn != null)
            btn.Interactable = available;
        if (tooltip != null)
            tooltip.Enabled = !available;
        if (available || e.Timer.Seconds == _lastTimeSeconds)
            return;
        _lastTimeSeconds = e.Timer.Seconds;
        locParams?.SetParameterValue(PrettyParameter, Text(e.Timer), localize: false);
        tooltip?.SetTooltip(TooltipTerm, locParams?.GameObject);
    }

    /// <summary>Days and hours in the long forms; under an hour, minutes and seconds.</summary>
    public static string Text(TimeDelta timer) =>
        timer.Span.TotalDays >= 1 ? timer.PrettyWithDays
        : timer.Span.TotalHours >= 1 ? timer.Pretty
        : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", timer.Minutes, timer.Seconds);

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            btn?.OnClick.AddListener(OnClick);
        }
        if (tooltip != null)
            tooltip.Enabled = false;
        EventManager.Subscribe(this, onTimerChange);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onTimerChange);
}
