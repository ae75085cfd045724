using Velmora.Audio;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// Takes the oldest level reward won on the hill: granted first, so a closed window never loses it, then shown in
/// the shared reward window.
/// </summary>
public static class KothLevelRewards
{
    /// <summary>False when none waits; the caller then goes on at once.</summary>
    public static bool TryShowOldest(IKingOfTheHillController controller, string description, AudioEvent showSound, Action? onHide)
    {
        if (!controller.EventState.IsCanApplyLevelFinishedRewards)
            return false;
        var rewards = controller.EventState.ApplyLevelFinishedRewards();
        WindowManager.ShowWindow<RewardWindow>(window =>
        {
            if (window.Controller is { } windowController)
                windowController.ShowSounds = showSound;
            window.Show(rewards, windowHideCallback: onHide, descriptionBaseKey: description);
        });
        return true;
    }
}
