using System.Numerics;
using Corvane.Rozevez.Events;
using Velmora.Events;
using Velmora.Telemetry;
using Velmora.Tests.Funnel;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.Notifications;

/// <summary>
/// The permission pop-up in the booted game, opened as the menu's activity opens it and answered where a player's
/// finger taps: each answer sets the push switch and the device's permission and reports itself once.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class NotificationsPermissionWindowTests
{
    private const int Second = PermissionStage.Second;

    /// <summary>A point of the dimmed background that the window does not cover.</summary>
    private static readonly Vector2 Background = new(20, 20);

    public enum Answer
    {
        Confirm,
        Cancel,
        Background,
    }

    /// <summary>The device's permission at the start, then what the answer leaves: push, the analytics result, the window action, the funnel step.</summary>
    public sealed record Outcome(bool DeviceAtStart, Answer Answer, bool Push, string Response, ActionWindowResultEnum Result, ProgressFunnelStepActionEnum? Funnel);

    public static TheoryData<Case<Outcome>> Answers => Case.Table<Outcome>(new()
    {
        ["confirm allows push"] = new(false, Answer.Confirm, true, "True", ActionWindowResultEnum.Yes, ProgressFunnelStepActionEnum.Accept),
        ["cancel switches push off"] = new(true, Answer.Cancel, false, "False", ActionWindowResultEnum.No, ProgressFunnelStepActionEnum.Decline),
        ["a background tap before any button switches push off"] = new(true, Answer.Background, false, "False", ActionWindowResultEnum.Exit, null),
    });

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachAnswerSetsPushAndReportsItselfOnce(Case<Outcome> row)
    {
        var expected = row.Data;
        using var stage = new PermissionStage(expected.DeviceAtStart);
        Assert.Equal(expected.DeviceAtStart, PermissionStage.PushEnabled);
        var window = stage.OpenWindow();

        Tap(stage, expected.Answer);
        // Once a button answered, a background tap while the window closes is no second answer.
        if (expected.Answer != Answer.Background)
            EventManager.Fire(new Window_TryHideByBackground(window));
        stage.Test.RunUntil(() => !window.IsVisible && !WindowManager.IsWindowHiding(WindowType.NotificationsPermissionWindow), 5 * Second, "the window closed");
        stage.Test.RunUntil(() => stage.WindowActions.Any(), Second, "the window action spooled");
        stage.Test.RunFrames(Second);

        Assert.Equal(expected.Push, PermissionStage.PushEnabled);
        Assert.Equal(expected.Push, PermissionStage.Device.Permission);
        Assert.Equal([expected.Response], stage.DialogueResponses);
        Assert.Equal([expected.Result], stage.WindowActions);
        Assert.True(FunnelReported.Has(ProgressFunnelStepEnum.NotificationsScreen, ProgressFunnelStepActionEnum.Open));
        Assert.Equal(expected.Funnel == ProgressFunnelStepActionEnum.Accept, FunnelReported.Has(ProgressFunnelStepEnum.NotificationsScreen, ProgressFunnelStepActionEnum.Accept));
        Assert.Equal(expected.Funnel == ProgressFunnelStepActionEnum.Decline, FunnelReported.Has(ProgressFunnelStepEnum.NotificationsScreen, ProgressFunnelStepActionEnum.Decline));
    }

    /// <summary>
    /// The window is kept and shown again: its opening goes to the funnel only the first time on the device, and once
    /// a button answered it, a background tap on a later showing reports nothing and leaves push alone.
    /// </summary>
    [Fact]
    public void AShownAgainWindowOpensNoFunnelStepAndAfterAButtonItsBackgroundReportsNothing()
    {
        using var stage = new PermissionStage(devicePermission: false);
        var first = stage.OpenWindow();
        Tap(stage, Answer.Confirm);
        stage.Test.RunUntil(() => !WindowManager.IsWindowHiding(WindowType.NotificationsPermissionWindow) && !first.IsVisible, 5 * Second, "the window closed");

        var again = stage.OpenWindow();
        Assert.Same(first, again);
        Tap(stage, Answer.Background);
        stage.Test.RunUntil(() => !WindowManager.IsWindowHiding(WindowType.NotificationsPermissionWindow) && !again.IsVisible, 5 * Second, "the window closed again");
        stage.Test.RunUntil(() => stage.WindowActions.Any(), Second, "the window action spooled");
        stage.Test.RunFrames(Second);

        Assert.True(PermissionStage.PushEnabled);
        Assert.Equal([ActionWindowResultEnum.Yes], stage.WindowActions);
        Assert.Equal(["True"], stage.DialogueResponses);
        var opens = stage.Spooled("sv_progress_funnel").Where(e => e.GetProperty("step").GetUInt32() == (uint)ProgressFunnelStepEnum.NotificationsScreen
            && e.GetProperty("action").GetUInt32() == (uint)ProgressFunnelStepActionEnum.Open);
        Assert.Single(opens);
    }

    private static void Tap(PermissionStage stage, Answer answer)
    {
        switch (answer)
        {
            case Answer.Confirm:
                stage.Test.Click(PermissionStage.InTop("button_green"));
                break;
            case Answer.Cancel:
                stage.Test.Click(PermissionStage.InTop("button_red"));
                break;
            case Answer.Background:
                stage.Test.ClickAt(Background);
                break;
        }
    }
}
