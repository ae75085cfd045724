using Corvane.Atf;
using Velmora.Configs;
using Velmora.Game;
using Velmora.State;
using Velmora.UI;

namespace AutoBot;

/// <summary>
/// Plays every playable level in order, hotel after hotel. After each win it reports how far it got; after a
/// location's last level, back in the main menu once its own windows have come and gone, it opens the location switch for the menu
/// bot to take; it is done once the level just won is the last playable one and a location has loaded.
/// </summary>
public sealed class AtfLinerRunLocation(AtfProtocolProvider provider, AtfCmd cmd) : AtfBotBaseTaskRunLocation(provider, cmd)
{
    private bool switchPending;

    public override void Run()
    {
        base.Run();
        ProtocolProvider.SendRun(Cmd);
    }

    public override bool IsDone()
    {
        if (switchPending && IsMenuIdle())
        {
            switchPending = false;
            OpenLocationSwitch();
        }
        return base.IsDone();
    }

    protected override void TryDone()
    {
        if (LevelDataController.Instance is not { } levelData || ConfsController.Instance is not { } confs || isDone)
            return;
        var current = levelData.CurrentLevelId;
        var (passed, total) = PlayableLevels.Count(confs, current);
        ProtocolProvider.SendProgress(total > 0 ? (float)passed / total : 1f);
        if (passed >= total)
        {
            isDone = true;
            return;
        }
        // Opened at once, the switch would reload the scene under the win window still to come, which then stays
        // in the window stack destroyed and holds the menus for good; so it waits for the menu.
        switchPending |= confs.FindLocationInfo(current) is { } location && current.level >= location.Levels.Count - 1
            && confs.TryGetNextLocationNum(current, out _, out _);
    }

    private static bool IsMenuIdle() =>
        MainMenuController.Instance is { IsActiveAndEnabled: true, IsEndActivityGenerators: true } && LevelController.Instance is not { IsPlaying: true }
        && WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow == null;

    private static void OpenLocationSwitch() => WindowManager.ShowWindow<LocSwitchWindow>(window =>
    {
        window.Show();
        if (window.GetComponent<WindowController>() is { } controller)
            controller.HideAction = WindowController.HideActionType.Destroy;
    });
}
