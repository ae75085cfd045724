using Corvane.Atf;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.UI;

namespace AutoBot;

/// <summary>
/// Plays every playable level in order, hotel after hotel. After each win it reports how far it got; at a
/// location's end it opens the location switch for the menu bot to take; it is done once the level just won is the
/// last playable one and a location has loaded.
/// </summary>
public sealed class AtfLinerRunLocation(AtfProtocolProvider provider, AtfCmd cmd) : AtfBotBaseTaskRunLocation(provider, cmd)
{
    public override void Run()
    {
        base.Run();
        ProtocolProvider.SendRun(Cmd);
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
        if (confs.FindLocationInfo(current) is { } location && current.level >= location.Levels.Count - 1
            && confs.TryGetNextLocationNum(current, out _, out _) && WindowManager.Instance.CurrentWindow == null)
            WindowManager.ShowWindow<LocSwitchWindow>(window =>
            {
                window.Show();
                if (window.GetComponent<WindowController>() is { } controller)
                    controller.HideAction = WindowController.HideActionType.Destroy;
            });
    }
}
