using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// An animated widget the reward window shows in place of (or before) its item lines. The widget tells the window
/// when its animation is over and when the player closed it; the window decides what follows.
/// </summary>
public class BaseCustomRewardWidget : Behaviour
{
    public enum CustomRewardType
    {
        None = 0,
        SuperGoalChest = 1,
        StreakEventClue = 2,
        StreakEventFinish = 3,
    }

    public event Action? OnAnimationEnd;

    public event Action? OnButtonClose;

    public virtual CustomRewardType RewardType() => CustomRewardType.None;

    public virtual void Show()
    {
    }

    public void OnAnimationEndHandler() => OnAnimationEnd?.Invoke();

    public void OnButtonCloseHandler() => OnButtonClose?.Invoke();
}
