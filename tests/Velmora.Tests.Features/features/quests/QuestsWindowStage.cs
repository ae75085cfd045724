using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Quests;
using Velmora.Tests.Harness;
using Velmora.Tests.UI.Meta.Rewards;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.Quests.Window;

/// <summary>
/// The game's own quests and reward window documents on the headless game state, past the level that opens the
/// quests, with tasks and boxes each test lays out itself; no hotel is loaded, so nothing is drawn behind its back.
/// It records the coins granted with the source "quests" and the daily claims announced.
/// </summary>
public abstract class QuestsWindowStage : RewardWindowStage
{
    protected QuestsWindowStage()
    {
        // The first start's resets come due at once; they end both periods now, not under a test's open window.
        using (var dailyEnded = new Recorded<DailyQuestComplete_Event>())
        using (var weeklyEnded = new Recorded<WeeklyQuestComplete_Event>())
        {
            ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, 5));
            Test.RunUntil(() => dailyEnded.Events.Count > 0 && weeklyEnded.Events.Count > 0, what: "the first resets passed");
        }
        var registration = WindowRegistry.Find(nameof(QuestsWindow))!;
        WindowManager.AddWindow<QuestsWindow>(registration.Name, registration.ResourcePath);
        foreach (var period in new[] { QuestType.Daily, QuestType.Weekly })
        {
            Quests.Period(period).DeinitTasks();
            Quests.Period(period).Tasks.Clear();
            Quests.Period(period).Rewards.Clear();
        }
        EventManager.Subscribe<Coins_CountChange>(this, e => QuestCoins += e.Reason == "quests" ? e.Diff : 0);
        EventManager.Subscribe<DailyTaskRewarded_Event>(this, e => DailyRewarded.Add(e.Task));
    }

    protected static QuestsController Quests => QuestsController.Instance!;

    protected int QuestCoins { get; private set; }

    protected List<GameTask> DailyRewarded { get; } = [];

    /// <summary>Makes every task of the type worth the points in the period: its configured info says so.</summary>
    protected static void Worth(QuestType period, EnumGameTask type, uint points) =>
        Quests.Period(period).GetGameTaskInfo(type)!.reward[0].amount = points;

    /// <summary>A task as the period's configuration makes it, with a goal of its own when given one.</summary>
    protected static GameTask AddTask(QuestType period, EnumGameTask type, int progress = 0, bool rewarded = false, int? goal = null)
    {
        var info = Quests.Period(period).GetGameTaskInfo(type)!;
        if (goal is { } count)
            info.actions_count = count;
        var task = GameTaskFactory.GetTask(info);
        task.Init();
        task.Progress = progress;
        task.Rewarded = rewarded;
        Quests.Period(period).Tasks.Add(task);
        return task;
    }

    protected static QuestsController.QuestLootBox AddBox(QuestType period, uint points, string lootBox = "@loot_boxes/small")
    {
        var box = new QuestsController.QuestLootBox(ConfExtension.Store.ValidID(lootBox), points);
        Quests.Period(period).Rewards.Add(box);
        return box;
    }

    protected QuestsWindow OpenQuests()
    {
        WindowManager.ShowWindow<QuestsWindow>(window => window.Show());
        QuestsWindow? shown = null;
        Test.RunUntil(() => (shown = Live<QuestsWindow>()) is { WindowController.State: WindowController.WindowState.Shown }, what: "the quests window shown");
        return shown!;
    }

    protected T? Live<T>() where T : Component =>
        Test.World.Scenes.ActiveScene.Find(WindowManager.CanvasName)?.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault();

    protected static QuestTaskWidget Row(QuestsWindow window, GameTask task) => window.Rows.Single(row => row.Task == task);

    /// <summary>A tap in the middle of the button, as a finger gives it.</summary>
    protected void Press(Button? button) => Test.ClickAt(button!.GetComponent<RectTransform>()!.ScreenCentre());

    /// <summary>Plays the claim out: every reward window it opens is tapped open and tapped away. The windows it opened.</summary>
    protected int PlayClaim(QuestsWindow window)
    {
        int opened = 0;
        Test.RunUntil(() => !window.Animating || Windows.Length > 0, 10 * 60, "the claim reached a box or its end");
        while (Windows.Length > 0)
        {
            Test.RunUntil(() => Window.Controller is { State: WindowController.WindowState.Shown }, what: "the box's reward window shown");
            opened++;
            Tap();
            RunUntilAppeared();
            Tap();
            RunUntilGone();
            Test.RunUntil(() => !window.Animating || Windows.Length > 0, 10 * 60, "the claim reached the next box or its end");
        }
        return opened;
    }
}
