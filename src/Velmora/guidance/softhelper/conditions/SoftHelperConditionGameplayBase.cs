using Velmora.Game;
using Velmora.UI;

namespace Velmora.State.SoftHelper.Conditions;

/// <summary>A condition of the level in play: it applies only while the level plays and no window is on top.</summary>
public abstract class SoftHelperConditionGameplayBase(SoftHelperController.LevelState levelState) : SoftHelperConditionBase(levelState)
{
    public override void OnUpdate() => _isConditionActive = IsGameplayFree();

    /// <summary>A window of no type on top, as the level's own overlays are, does not count.</summary>
    protected static bool IsGameplayFree()
    {
        if (LevelController.Instance is not { IsPlaying: true })
            return false;
        return !WindowManager.IsInitialized() || WindowManager.Instance.CurrentWindow is not { } top || top.Type == WindowType.None;
    }
}
