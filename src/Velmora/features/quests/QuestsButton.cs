using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.Quests;

namespace Velmora.UI;

/// <summary>
/// The main menu's way into the quests, with a badge counting the tasks that wait to be claimed. It is offered only
/// while there are quests: before their level opens them the window would hold no task and a timer at zero. It hears
/// the quests' events while hidden too, so the drawing of the first tasks brings it up.
/// </summary>
public sealed class QuestsButton : Behaviour
{
    [Serialized] public GameObject? notification;
    [Serialized] public Text? notificationCounter;

    private readonly Action<GameTasksNotificationsUpdated_Event> onNotifications;
    private readonly Action<GameTaskRewarded_Event> onRewarded;
    private readonly Action<GameTaskCompleted_Event> onCompleted;
    private int shownCount = -1;

    public QuestsButton()
    {
        onNotifications = _ => Refresh();
        onRewarded = _ => Refresh();
        onCompleted = _ => Refresh();
    }

    protected override void Awake()
    {
        EventManager.Subscribe(this, onNotifications);
        EventManager.Subscribe(this, onRewarded);
        EventManager.Subscribe(this, onCompleted);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(onNotifications);
        EventManager.Unsubscribe(onRewarded);
        EventManager.Unsubscribe(onCompleted);
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var quests = QuestsController.Instance;
        bool offered = quests != null && quests.DailyTasks.Count + quests.WeeklyTasks.Count > 0;
        if (GameObject.ActiveSelf != offered)
            GameObject.SetActive(offered);
        int count = quests?.NotificationsCount ?? 0;
        notification?.SetActive(count > 0);
        if (count == shownCount || notificationCounter == null)
            return;
        shownCount = count;
        notificationCounter.Value = count.ToString(CultureInfo.InvariantCulture);
    }
}
