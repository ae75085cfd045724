/*
 * Drives the push switch in a booted game and checks that the push state, the device's permission,
 * the placed button and the announced event agree after each change. A PermissionStage boots the
 * game with the device's permission on or off and records the announced states; its static members
 * reach into the running game, so a stage must exist before they are used. Changes go through
 * SetPushEnabled, by a click or directly, while the menu's activity decides by platform, pending
 * update and next-view date whether to show the pop-up. Reading IsPermissionUpdated can consume
 * the update, so the order of reads matters throughout.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Notifications;

/// <summary>
/// The push switch kept in step with the device's permission in the booted game: at the start, from the push switch
/// and from the menu's permission activity, with the next-view date of the pop-up and across a restart.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class NotificationPermissionTests
{
    private const int Second = PermissionStage.Second;
    private const string SwitchPath = "UICanvas/PushSwitch";

    /// <summary>
    /// Goes through the controller's current instance on each access, so after a restart it reads
    /// the new game's date and not a stale copy.
    /// </summary>
    private static DateTime LastViewPermission
    {
        get => NotificationController.Instance!.LastViewPermission;
        set => NotificationController.Instance!.LastViewPermission = value;
    }

    [Fact]
    public void ThePermissionOffAtTheStartTurnsPushOffAnnouncesItAndSaves()
    {
        using var stage = new PermissionStage(devicePermission: false);

        Assert.False(PermissionStage.PushEnabled);
        Assert.False(PermissionStage.Device.Permission);
        // The default is true, so an empty list fails too: this line proves that an announcement
        // was made, and the next that none said on.
        Assert.False(stage.Switches.FirstOrDefault(true), "the first change heard switches push off");
        Assert.DoesNotContain(true, stage.Switches);
        // The save is written some time after the change, so the game has to run on until the file
        // shows it.
        stage.Test.RunUntilWritten(() => stage.Saved().notification is { push_enabled: false }, Second, "push saved as off");
    }

    [Fact]
    public void SwitchedOffByThePlayerPushStaysOffAfterARestart()
    {
        using var stage = new PermissionStage(devicePermission: true);
        var toggle = PlaceTheSwitch(stage);
        Assert.True(toggle.IsOn);

        // One click must move everything checked below: the image shown, the push state, the
        // device's permission, the event and the next-view date.
        stage.Test.Click(SwitchPath);

        Assert.False(toggle.IsOn);
        Assert.True(toggle.off!.GameObject.ActiveSelf);
        Assert.False(toggle.on!.GameObject.ActiveSelf);
        Assert.False(PermissionStage.PushEnabled);
        Assert.False(PermissionStage.Device.Permission);
        Assert.Equal([false], stage.Switches);
        AssertNear(PermissionStage.ServerNow.AddDays(NotificationPermission.DaysPerNotificationEnablePopup), LastViewPermission);

        stage.RestartTheGame();

        Assert.False(PermissionStage.PushEnabled);
        Assert.False(PermissionStage.Device.Permission);
        // Only an announcement of on is ruled out; the restarted game may announce off again.
        Assert.DoesNotContain(true, stage.Switches);
        // The switch is placed anew, so it has to take its state from the restored game and not
        // from an event it heard earlier.
        Assert.False(PlaceTheSwitch(stage).IsOn);
    }

    [Fact]
    public void TheSwitchFollowsEveryChangeAlsoWhileHidden()
    {
        using var stage = new PermissionStage(devicePermission: true);
        var toggle = PlaceTheSwitch(stage);
        toggle.GameObject.SetActive(false);

        // Fired while the button is inactive: it must keep listening then, or it would come back
        // showing the old state.
        EventManager.Fire(new Notification_Switch(false));
        Assert.False(toggle.IsOn);

        toggle.GameObject.SetActive(true);
        var window = stage.OpenWindow();
        stage.Test.Click(PermissionStage.InTop("button_red"));
        stage.Test.RunUntil(() => !window.IsVisible, 5 * Second, "the window closed");
        Assert.False(toggle.IsOn);
        // Setting push on while it is on announces nothing, so the button can only turn because
        // push is off by now, after the red button in the window.
        PermissionStage.Permission.SetPushEnabled(true, false);
        Assert.True(toggle.IsOn);
    }

    /// <summary>The switch state at the call, the device's permission, the call, then whether push, the date and the event moved.</summary>
    public sealed record Change(bool Device, bool Enabled, bool ChekView, bool Push, bool DateMoved, bool[] Switches);

    /// <summary>
    /// The second value is the requested state and the third tells a change by hand from one by the
    /// pop-up. Only a change by hand moves the date here, since the pop-up's own activity takes
    /// care of it.
    /// </summary>
    public static TheoryData<Case<Change>> Changes => Case.Table<Change>(new()
    {
        ["on while on does nothing, not even ask the device"] = new(false, true, true, true, false, []),
        ["off from the pop-up leaves the next-view date"] = new(true, false, false, false, false, [false]),
        ["off by hand moves the next-view date ten days on"] = new(true, false, true, false, true, [false]),
    });

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeOfTheSwitchRequestsTheDeviceAndAnnouncesItself(Case<Change> row)
    {
        using var stage = new PermissionStage(devicePermission: true);
        // Set after the boot, so push is on whatever the row says. In the first row the two
        // disagree on purpose, to show whether the device gets asked.
        PermissionStage.Device.Permission = row.Data.Device;

        PermissionStage.Permission.SetPushEnabled(row.Data.Enabled, row.Data.ChekView);
        stage.Test.RunFrame();

        Assert.Equal(row.Data.Push, PermissionStage.PushEnabled);
        Assert.Equal(row.Data.Switches, stage.Switches);
        // In the first row this is false and true, so false: a request would have switched the
        // device's permission on.
        Assert.Equal(row.Data.Device && row.Data.Push, PermissionStage.Device.Permission);
        if (row.Data.DateMoved)
            AssertNear(PermissionStage.ServerNow.AddDays(NotificationPermission.DaysPerNotificationEnablePopup), LastViewPermission);
        else
            Assert.Equal(DateTime.MinValue, LastViewPermission);
    }

    [Fact]
    public void AfterACheckWithPushOffTheUpdateIsGivenOnceAndWithPushOnItWaitsForPushToGoOff()
    {
        var off = new PermissionStage(devicePermission: false);
        var permission = PermissionStage.Permission;
        // Reading has a side effect: with push off the first read gives the pending update and
        // clears it, so the second is false until another check is asked for.
        Assert.True(permission.IsPermissionUpdated);
        Assert.False(permission.IsPermissionUpdated);
        permission.UpdatePermissionRequired();
        Assert.True(permission.IsPermissionUpdated);
        // Disposed by hand before the second stage starts, because both would otherwise hold the
        // same static game objects at once.
        off.Dispose();

        using var on = new PermissionStage(devicePermission: true);
        permission = PermissionStage.Permission;
        Assert.False(permission.IsPermissionUpdated);
        Assert.False(permission.IsPermissionUpdated);
        // The two reads with push on returned false without using the update up, so it is still
        // pending when push goes off.
        permission.SetPushEnabled(false, false);
        Assert.True(permission.IsPermissionUpdated);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheHotelSceneLoadedAfterADebugJumpChecksThePermissionAgain(bool jumped, bool updated)
    {
        using var stage = new PermissionStage(devicePermission: false);
        var permission = PermissionStage.Permission;
        // Uses up the update left by the start, so the last read shows only what loading the scene
        // has added.
        _ = permission.IsPermissionUpdated;
        // A static flag, set before the component is added so that it is in place when the
        // component starts.
        HotelConfigHolder.DebugJumpLoad = jumped;

        new GameObject("HotelConfigHolder").AddComponent<HotelConfigHolder>();

        Assert.Equal(updated, permission.IsPermissionUpdated);
    }

    [Fact]
    public void WithTheStartConditionUnmetThePopUpIsNotNeededEvenWithTheDeviceOff()
    {
        using var stage = new PermissionStage(devicePermission: false);
        var handler = new NotificationHandler(new ConfNotifications
        {
            silence_time_from = "09:00",
            silence_time_before = "21:00",
            start_condition = new ConfStartCondition { ltv_up_to = -1, region = 9, location = 1, level = 1 },
        });
        var data = new NotificationData();
        // Built beside the running game's own permission object, which stays untouched and serves
        // as the counterpart below.
        var unmet = new NotificationPermission(handler, new PushNotifications(null), data, GameState.Instance!);
        unmet.UpdatePermissionRequired();

        Assert.Equal(false, Required(unmet));
        // Same device and same game, but the answer is yes, so the no above comes from the start
        // condition alone.
        Assert.Equal(true, Required(PermissionStage.Permission));
    }

    [Fact]
    public void OnTheDesktopTheMenuOffersNothingAndLeavesTheUpdateUnread()
    {
        using var stage = new PermissionStage(devicePermission: false);
        Assert.DoesNotContain(Platform.Get(), ShowNotificationsPermission.PlatformsToShowPermission);

        Assert.False(new ShowNotificationsPermission().TryGetActivity(out _));
        // The update is still there, so the platform is checked before the update is read. A
        // reversed order would use it up for nothing.
        Assert.True(PermissionStage.Permission.IsPermissionUpdated);
    }

    [Fact]
    public void OnAnAskingPlatformTheMenuShowsThePopUpAndThenMovesTheNextViewDate()
    {
        using var stage = new PermissionStage(devicePermission: false);
        // The platform is passed in, so the asking path can run on a desktop.
        var activity = new ShowNotificationsPermission(PlatformEnum.IPhone);
        Assert.True(activity.TryGetActivity(out var ask));

        Routine? running = null;
        // Posted to the game's own context, so the coroutine starts inside the frame loop and not
        // from the test's call.
        stage.Test.World.TaskContext.Post(_ => running = CoroutineRunner.CreateCoroutineRunner().StartCoroutine(ask()), null);
        var window = stage.WaitForWindow<NotificationsPermissionWindow>();
        Assert.Equal(DateTime.MinValue, LastViewPermission);
        stage.Test.RunUntil(() => window.State == WindowController.WindowState.Shown, 5 * Second, "the window shown");
        stage.Test.Click(PermissionStage.InTop("button_green"));
        // The pattern does not match null, so the wait also covers the time before the posted
        // start has run.
        stage.Test.RunUntil(() => running is { IsRunning: false }, 5 * Second, "the activity's end");

        Assert.True(PermissionStage.PushEnabled);
        AssertNear(PermissionStage.ServerNow.AddDays(NotificationPermission.DaysPerNotificationEnablePopup), LastViewPermission);
        // Push is on and the date lies ahead, so there is nothing left to ask.
        Assert.False(activity.TryGetActivity(out _));
    }

    [Fact]
    public void BeforeTheNextViewDateTheMenuOffersNothingYetTheUpdateIsConsumed()
    {
        using var stage = new PermissionStage(devicePermission: false);
        LastViewPermission = PermissionStage.ServerNow.AddDays(1);

        Assert.False(new ShowNotificationsPermission(PlatformEnum.IPhone).TryGetActivity(out _));
        // Unlike on the desktop, the refused attempt has used the update up; the menu offers
        // nothing again until a new check is requested.
        Assert.False(PermissionStage.Permission.IsPermissionUpdated);
    }

    /// <summary>
    /// Gives null when no answer arrives during the call, so a late answer fails the comparison
    /// with true or false.
    /// </summary>
    private static bool? Required(NotificationPermission permission)
    {
        bool? required = null;
        permission.IsPermissionRequired(answer => required = answer);
        return required;
    }

    /// <summary>The push switch as a screen places it, drawn by showing one of its two images, tappable on the menu's canvas.</summary>
    private static NotificationButton PlaceTheSwitch(PermissionStage stage)
    {
        // Created inactive and switched on only once both images are assigned, so the button finds
        // them when it first wakes.
        var button = ControlScene.Button("PushSwitch", stage.Test.Find("UICanvas").Transform, active: false);
        var toggle = button.GameObject.AddComponent<NotificationButton>();
        toggle.IsHideOn = true;
        toggle.on = ControlScene.Part("On", button).AddComponent<Image>();
        toggle.off = ControlScene.Part("Off", button).AddComponent<Image>();
        button.GameObject.SetActive(true);
        stage.Test.RunFrame();
        return toggle;
    }

    /// <summary>
    /// Allows a minute either way, because the server time is read again here, later than the
    /// change that set the date.
    /// </summary>
    private static void AssertNear(DateTime expected, DateTime actual) =>
        Assert.InRange(actual, expected.AddMinutes(-1), expected.AddMinutes(1));
}
