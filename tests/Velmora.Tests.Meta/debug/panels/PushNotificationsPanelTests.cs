using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The push panel on a started game: its toggles come from the configuration and land in the desktop's centre.</summary>
public sealed class PushNotificationsPanelTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly PushNotificationsPanel panel;
    private readonly Button send;
    private readonly Button checkAll;
    private readonly Button clearAll;

    public PushNotificationsPanelTests()
    {
        GameEnvironment.Use(Test.World, new GameEnvironment { DataFolder = Test.DataPath, Clock = clock, RequestNetworkTime = Offline });
        DebugDevice.Make(Test.World);
        Start(clock);
        var root = new GameObject("PushPanel");
        // Kept inactive until the template, group and buttons are assigned, so the panel does not
        // start up with empty fields.
        root.SetActive(false);
        panel = root.AddComponent<PushNotificationsPanel>();
        var group = new GameObject("Group");
        group.Transform.SetParent(root.Transform);
        var template = new GameObject("Toggle");
        template.Transform.SetParent(group.Transform);
        new GameObject("Label").AddComponent<Text>().Transform.SetParent(template.Transform);
        panel.notificationToggle = template.AddComponent<Toggle>();
        template.SetActive(false);
        panel.notificationsGroup = group;
        panel.SendNotificationButton = send = Child<Button>(root, "Send");
        panel.checkAllNotificationsButton = checkAll = Child<Button>(root, "CheckAll");
        panel.clearAllNotificationsButton = clearAll = Child<Button>(root, "ClearAll");
        root.SetActive(true);
        Test.RunFrame();
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }

    private static string Label(Toggle toggle) => toggle.GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void EveryConfiguredTextHasAToggleLabelledWithItsTypeAndIndex()
    {
        var labels = panel.Toggles.Select(t => Label(t.Toggle)).ToList();

        Assert.NotEmpty(labels);
        Assert.Contains("DailyBonus/0", labels);
        // The expected labels are rebuilt from each toggle's own notification, so a label attached
        // to the wrong notification fails even when the set of labels is right.
        Assert.Equal(panel.Toggles.Select(t => t.Notification.Type + "/" + t.Notification.DeveloperPayload[NotificationInfo.DeveloperIndexInfo]), labels);
        Assert.All(panel.Toggles, t => Assert.True(t.Toggle.GameObject.ActiveSelf));
    }

    [Fact]
    public void ThreeTogglesOnAreScheduledTenTwentyAndThirtySecondsFromNowInListOrder()
    {
        // Emptied first, so the pending list read below holds only what this press schedules.
        StandInNotificationCentre.Current.RemoveAllPending();
        var chosen = panel.Toggles.Take(3).ToList();
        foreach (var info in chosen)
            info.Toggle.IsOn = true;
        var now = clock.UtcNow;

        send.Press();

        var pending = StandInNotificationCentre.Current.Pending.OrderBy(n => n.FireTimeUtc).ToList();
        // Rounded to whole seconds, so a small fraction does not matter: the first chosen toggle
        // fires at 10 s, the second at 20 s, the third at 30 s.
        Assert.Equal([10, 20, 30], pending.Select(n => (int)Math.Round((n.FireTimeUtc - now).TotalSeconds)));
        Assert.Equal(chosen.Select(c => c.Notification.Title), pending.Select(n => n.Title));
    }

    [Fact]
    public void CheckAllThenClearAllLeavesEveryToggleOffAndShowingAgainRebuildsThemFromTheTemplate()
    {
        checkAll.Press();
        bool allOn = panel.Toggles.All(t => t.Toggle.IsOn);
        clearAll.Press();
        bool allOff = panel.Toggles.All(t => !t.Toggle.IsOn);
        checkAll.Press();
        // Copies the references while all toggles are on, so the old objects can still be examined
        // after the rebuild and an "on" state carried over would show.
        var before = panel.Toggles.Select(t => t.Toggle).ToList();

        panel.GameObject.SetActive(false);
        panel.GameObject.SetActive(true);
        Test.RunFrame();

        Assert.True(allOn && allOff);
        Assert.All(panel.Toggles, t => Assert.False(t.Toggle.IsOn));
        Assert.Equal(before.Count, panel.Toggles.Count);
        Assert.All(before, old => Assert.True(old.IsDestroyed));
    }
}
