/*
 * Checks the rewarded-ad button's look in each mix of ad readiness, connection and time left, and
 * what a press or a failed ad does. A test sets the fake network and the connection, builds a
 * button, then calls Init with an ad type and SetEnable, and runs frames so that the button can
 * follow its ad. Looks are read from the button's parts, while requests for ads are read from the
 * fake's Asked list.
 */
using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Foundation;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.AdSurfaces;

/// <summary>The rewarded-ad button following its ad frame by frame: its look, its labels and its tooltip's reason.</summary>
public sealed class AdsButtonTests : AdSurfaceStage
{
    public sealed record Situation(bool Ready, bool Online, bool WithTimeLabel, double SecondsLeft);

    /// <summary>
    /// A null TooltipKey stands for an empty key on the tooltip; a null TimeText means that the
    /// timer's text is not checked.
    /// </summary>
    public sealed record Look(bool Interactable, string? TooltipKey, bool TooltipOn, bool TimeShown, string? TimeText);

    public static TheoryData<Case<(Situation, Look)>> Situations => Case.Table<(Situation, Look)>(new()
    {
        ["ready and online: pressable, the watch label"] = (new(true, true, true, 0), new(true, null, false, false, null)),
        ["ready but offline: locked, disconnected"] = (new(true, false, true, 0), new(false, AdsButton.TooltipDisconnect, true, false, null)),
        ["cooling down offline: locked, disconnected, no timer"] = (new(false, false, true, 65), new(false, AdsButton.TooltipDisconnect, true, false, null)),
        ["cooling down online: the time left"] = (new(false, true, true, 65), new(false, AdsButton.TooltipTime, true, true, "1m 5s")),
        ["online, not ready, nothing left to wait: the watch label"] = (new(false, true, true, 0), new(false, AdsButton.TooltipTime, true, false, null)),
        ["online, not ready, no timer label: still loading"] = (new(false, true, false, 65), new(false, AdsButton.TooltipLoad, true, false, null)),
    });

    [Theory]
    [MemberData(nameof(Situations))]
    public void TheButtonShowsWhetherItsAdCanBeWatchedAndWhyNot(Case<(Situation, Look)> row)
    {
        var (situation, look) = row.Data;
        SetOnline(situation.Online);
        Ads.Ready = situation.Ready;
        Ads.TimeLeft = TimeDelta.FromSpan(TimeSpan.FromSeconds(situation.SecondsLeft));
        var button = NewAdsButton(NewCanvas().Transform, situation.WithTimeLabel);
        button.Init(EnumAdvertisementType.AdsBank);
        button.SetEnable(true);
        Test.RunFrames(2);

        Assert.Equal(look.Interactable, button.button!.Interactable);
        // The picture must change along with the pressable state; Same compares the sprite object
        // itself, not an equal one.
        Assert.Same((look.Interactable ? button.ButtonSpriteEnable : button.ButtonSpriteDisable)!.Whole, ((Velmora.Engine.UI.Image)button.button.TargetGraphic!).Sprite);
        Assert.Equal(look.TooltipKey ?? string.Empty, button.tooltip!.localeKey);
        Assert.Equal(look.TooltipOn, button.tooltip.Enabled);
        Assert.Equal(!look.Interactable, button.ButtonWatch!.AlternativeText!.GameObject.ActiveSelf);
        // A button built without a timer label has a null ButtonTime, which counts as not shown.
        Assert.Equal(look.TimeShown, button.ButtonTime?.GameObject.ActiveSelf ?? false);
        Assert.Equal(!look.TimeShown, button.ButtonWatch.GameObject.ActiveSelf);
        if (look.TimeText != null)
            Assert.Equal(look.TimeText, button.ButtonTime!.ButtonText!.Value);
    }

    [Fact]
    public void OfflineTheButtonNeverTakesAPressWhateverTheAd()
    {
        SetOnline(false);
        Ads.Ready = true;
        var button = NewAdsButton(NewCanvas().Transform, withTimeLabel: true);
        button.Init(EnumAdvertisementType.Televisor);
        button.SetEnable(true);
        Test.RunFrame();

        button.button!.Press();
        Test.RunFrames(3);
        // A second press after three frames shows that the button's own updates do not unlock it
        // while it is offline, although an ad is ready.
        button.button.Press();

        Assert.False(button.button.Interactable);
        Assert.Empty(Ads.Asked);
        Assert.Equal(AdsButton.TooltipDisconnect, button.tooltip!.localeKey);
    }

    [Fact]
    public void APressRunsTheOwnersStepFirstThenAsksForTheFirstTypeGivenOnly()
    {
        SetOnline(true);
        Ads.Ready = true;
        var button = NewAdsButton(NewCanvas().Transform, withTimeLabel: false);
        var steps = new List<string>();
        // The step notes the number of ads asked for so far, so "0 asked" proves that it runs
        // ahead of the request.
        button.OnAdShow = () => steps.Add($"owner, {Ads.Asked.Count} asked");
        button.Init(EnumAdvertisementType.AdsBank);
        // The first Init fixes the type: this second call must change neither AdvertisementType
        // nor the ad that the press asks for.
        button.Init(EnumAdvertisementType.Televisor);
        button.SetEnable(true);
        Test.RunFrame();

        button.button!.Press();

        Assert.Equal(["owner, 0 asked"], steps);
        Assert.Equal([EnumAdvertisementType.AdsBank], Ads.Asked);
        Assert.Equal(EnumAdvertisementType.AdsBank, button.AdvertisementType);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnAdThatFailsToShowOpensTheNoConnectionNoticeOnlyForAnEnabledButton(bool enabled, bool noticeOpens)
    {
        var button = NewAdsButton(NewCanvas().Transform, withTimeLabel: false);
        button.Init(EnumAdvertisementType.AdsBank);
        button.SetEnable(enabled);

        EventManager.Fire(new Ads_FailedToShow());
        Test.RunFrames(5);

        Assert.Equal(noticeOpens, Controller<NoInternetWindow>() != null);
        // The disabled view is the inverse of SetEnable: it is on for the button that was switched
        // off, which also ignores the failure event.
        Assert.Equal(!enabled, button.interactableView!.Enabled);
    }
}
