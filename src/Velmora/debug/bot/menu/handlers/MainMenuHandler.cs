using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.UI;

namespace AutoBot.Menu.WindowHandlers;

/// <summary>
/// In the main menu: moves the deliveries on (on debug devices), opens the journal when an upgrade is wanted,
/// else presses play; a step a second while the menu takes taps.
/// </summary>
public class MainMenuHandler : MenuHandler
{
    public const float FirstDelay = 0.4f;
    public const float StepInterval = 1f;

    public MainMenuHandler(SharedParams sharedParams)
        : base(Screen.MainMenu)
    {
        SharedParams = sharedParams;
        WaitUntilTime = Time.UnscaledTime + FirstDelay;
    }

    protected SharedParams SharedParams { get; }

    protected float WaitUntilTime { get; set; }

    public override void Update()
    {
        if (!CheckCanUpdate())
            return;
        DeliverJournalItems();
        if (!CheckCanUpdate())
            return;
        if (RecommendationController.Instance is { RecommendedUpgrade: null })
            SharedParams.RequiredMenuAction &= ~(MenuAction.OpenJournal | MenuAction.DoUpgradeAtAnyCost);
        var menu = MainMenuController.Instance!;
        if ((SharedParams.RequiredMenuAction & (MenuAction.OpenJournal | MenuAction.DoUpgradeAtAnyCost)) != 0)
        {
            if (menu.GetComponentInChildren<JournalSummoner>() is not { } journal)
            {
                EngineLog.Warning("MainMenuHandler: can't find journal button!");
                return;
            }
            WindowTaps.Tap(journal);
        }
        else
        {
            ClickHelper.ClickRectTransform(menu.PlayButtonTransform?.GameObject.GetComponent<RectTransform>());
        }
        WaitUntilTime = Time.UnscaledTime + StepInterval;
    }

    /// <summary>Moves every delivery on past the longest one's hours (whole days not counted); debug devices only.</summary>
    public virtual void DeliverJournalItems()
    {
        if (LevelDataController.Instance?.CurrentLevelUpgrades is not { } upgrades || upgrades.GetAllUpgrades().Count == 0)
            return;
        int hours = 0;
        foreach (var upgrade in upgrades.GetAllUpgrades().Values)
            hours = Math.Max(hours, upgrade.Timer.NextTickDelta.Hours);
        upgrades.PlusTime(hours + 1);
    }

    public bool CheckCanUpdate() =>
        Time.UnscaledTime > WaitUntilTime
        && MainMenuController.Instance is { } menu
        && menu.InterfaceBlocker is not { ActiveInHierarchy: true };
}
