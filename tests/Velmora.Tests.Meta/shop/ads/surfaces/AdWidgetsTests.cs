/*
 * Builds the televisor widget, the ad tooltip's widget and the advertising button in code, then
 * drives them with presses and ad events. Their state comes from the fake network's Ready flag,
 * the online setting and the events fired, so tests set the first two before the step that reads
 * them. Presses are followed by a few frames where a window has to open, and results are read from
 * the components or from the windows then present.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.AdSurfaces;

/// <summary>The televisor's menu widget and the ad tooltip's widget, built in code over a started game with a fake ad network.</summary>
public sealed class AdWidgetsTests : AdSurfaceStage
{
    public AdWidgetsTests() => GameEntry.LoadTerms(Test.World);

    /// <summary>
    /// The object stays inactive until its fields are filled, so the widget does not wake with its
    /// button, tooltip and parameters still missing; the frame afterwards lets it start.
    /// </summary>
    private TelevisorWidgetScript NewTelevisorWidget()
    {
        var root = UiBuild.Element("Televisor", NewCanvas().Transform, active: false);
        var widget = root.AddComponent<TelevisorWidgetScript>();
        widget.btn = root.AddComponent<Button>();
        widget.tooltip = root.AddComponent<TooltipSummoner>();
        widget.locParams = root.AddComponent<LocalizationParamsManager>();
        root.SetActive(true);
        Test.RunFrame();
        return widget;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TappingTheWidgetOpensTheTelevisorOnlineAndTheNoConnectionNoticeOffline(bool online)
    {
        SetOnline(online);
        var widget = NewTelevisorWidget();

        widget.btn!.Press();
        Test.RunFrames(10);

        Assert.Equal(online, Controller<TelevisorWindow>() != null);
        Assert.Equal(!online, Controller<NoInternetWindow>() != null);
    }

    [Fact]
    public void TheCountdownTextChangesOnlyWhenTheTimersSecondsDo()
    {
        var widget = NewTelevisorWidget();
        var shown = new List<string?>();

        // Only the seconds part is compared: 65.2 and 65.7 both have 5, and so does 125.4, which
        // is 2:05, so the text stays at "01:05". 64.9 has 4 and brings the new text "01:04".
        foreach (double seconds in new[] { 65.2, 65.7, 125.4, 64.9 })
        {
            EventManager.Fire(new Ads_TVTimerChange(false, TimeDelta.FromSpan(TimeSpan.FromSeconds(seconds))));
            shown.Add(widget.locParams!.GetParameterValue(TelevisorWidgetScript.PrettyParameter));
        }

        Assert.Equal(["01:05", "01:05", "01:05", "01:04"], shown);
        Assert.Equal(TelevisorWidgetScript.TooltipTerm, widget.tooltip!.localeKey);
        Assert.True(widget.tooltip.Enabled);
        Assert.False(widget.btn!.Interactable);
    }

    [Fact]
    public void AReadyAdMakesTheWidgetPressableWithItsTooltipOff()
    {
        var widget = NewTelevisorWidget();
        Assert.False(widget.tooltip!.Enabled);
        // Set before the event is fired, so that the fake network already has an ad when the
        // widget reacts.
        Ads.Ready = true;

        EventManager.Fire(new Ads_TVTimerChange(true, TimeDelta.Zero));

        Assert.True(widget.btn!.Interactable);
        Assert.False(widget.tooltip.Enabled);
        // The ready event writes no countdown, so the parameter, never set before, is still null.
        Assert.Null(widget.locParams!.GetParameterValue(TelevisorWidgetScript.PrettyParameter));
    }

    /// <summary>
    /// The inputs are in TimeSpan's d.hh:mm:ss form. A day or more shows all four parts, with the
    /// day unpadded; under an hour only minutes and seconds remain.
    /// </summary>
    public static TheoryData<string, string> Timers => new()
    {
        { "1.02:03:04", "1:02:03:04" },
        { "00:00:59", "00:59" },
        { "00:42:07", "42:07" },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void TheCountdownShowsDaysOnlyForADayOrMore(string timer, string text) =>
        Assert.Equal(text, TelevisorWidgetScript.Text(TimeDelta.FromSpan(TimeSpan.Parse(timer, System.Globalization.CultureInfo.InvariantCulture))));

    [Fact]
    public void TheAdTooltipShowsItsTextsAndItsButtonRunsThePressThenAsksForItsAd()
    {
        SetOnline(true);
        Ads.Ready = true;
        var root = UiBuild.Element("AdsTooltip", NewCanvas().Transform, active: false);
        var widget = root.AddComponent<AdsTooltipContentWidget>();
        widget.text = UiBuild.Label("Text", root.Transform);
        widget.adsButton = NewAdsButton(root.Transform, withTimeLabel: false);
        root.SetActive(true);
        var pressed = new List<int>();

        // The callback stores how many ads had been asked for at that moment; the 0 expected below
        // proves that it ran before the request.
        widget.SetContent(new AdsTooltipContent("Advertising/AdsCat/Info", "Advertising/AdsCat/Wash", EnumAdvertisementType.AdsCat, () => pressed.Add(Ads.Asked.Count)));
        // The button works out whether it can be pressed as frames run, so one must pass before
        // Press.
        Test.RunFrame();
        widget.adsButton.button!.Press();

        Assert.Equal("The stray cat is waiting for some care.", widget.text.Value);
        Assert.Equal("Wash", widget.adsButton.ButtonWatch!.ButtonText!.Value);
        Assert.Equal([0], pressed);
        Assert.Equal([EnumAdvertisementType.AdsCat], Ads.Asked);
    }

    [Fact]
    public void AnotherKindOfContentLeavesTheAdTooltipAlone()
    {
        var root = UiBuild.Element("AdsTooltip", NewCanvas().Transform);
        var widget = root.AddComponent<AdsTooltipContentWidget>();
        widget.text = UiBuild.Label("Text", root.Transform);
        widget.adsButton = NewAdsButton(root.Transform, withTimeLabel: false);

        widget.SetContent(new SimpleTextTooltipContent("plain"));

        // The widget takes only AdsTooltipContent: other content must neither write the label nor
        // initialise the button with an ad type.
        Assert.Equal(string.Empty, widget.text.Value);
        Assert.False(widget.adsButton.IsInit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdvertisingButtonStaysOnlyWhileSomeAdIsLoaded(bool loaded)
    {
        // Ready is set before the button exists, because the button decides in its first frame
        // whether it stays active.
        Ads.Ready = loaded;
        var button = UiBuild.Element("Advertising", NewCanvas().Transform).AddComponent<AdvertisingButton>();
        Test.RunFrame();

        Assert.Equal(loaded, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnAdThatFailsToShowTakesTheAdvertisingButtonAwayAndOpensTheNoConnectionNotice()
    {
        Ads.Ready = true;
        var button = UiBuild.Element("Advertising", NewCanvas().Transform).AddComponent<AdvertisingButton>();

        // Ready is still true here, so it is the failure event and not a missing ad that takes the
        // button away.
        EventManager.Fire(new Ads_FailedToShow());
        Test.RunFrames(5);

        Assert.False(button.GameObject.ActiveSelf);
        Assert.NotNull(Controller<NoInternetWindow>());
    }
}
