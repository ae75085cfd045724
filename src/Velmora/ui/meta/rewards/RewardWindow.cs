/*
 * Declares the entry points for showing plain rewards, cups, the super-goal chest and the
 * cat-streak clue and finish, and gives access to the window controller that sits on the same
 * object.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.UI.Buttons.BackButton;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>Presents rewards the caller has already granted: items pop in, an optional box opens first, then they fly to their balances.</summary>
public sealed class RewardWindow : Behaviour, ICommandCreatorHolder
{
    public const string RewardWindowTitle = "Advertising/AdsBox/Title/Reward";
    public const string RewardWindowDescription = "Advertising/AdsBox/Title/Reward";

    public enum Background
    {
        None = 0,
        BattlePass = 1,
    }

    /// <summary>
    /// Filled by the first successful read of Controller. A lookup that finds nothing leaves it
    /// null, so the next read searches again.
    /// </summary>
    private WindowController? controller;

    public WindowController? Controller => controller ??= GetComponent<WindowController>();

    /// <summary>
    /// Callers can read the background but only this class can set it; it starts as None, the zero
    /// value.
    /// </summary>
    public Background Back { get; private set; }

    /// <summary>
    /// Null on every read, so code that reaches the window through ICommandCreatorHolder has to
    /// accept that.
    /// </summary>
    public ICommandCreator? CommandCreator => null;

    public void Show(Reward[] rewards, string? titleKey = null, GameObject? rewardAnimation = null, Action? openBoxCallback = null,
        Action? windowHideCallback = null, bool retainRewards = false, string descriptionBaseKey = "",
        Background back = Background.None, bool useCurvedTitle = false)
    {
    }

    public void ShowSilverCupReward(Reward[] rewards, string? titleKey = null, Action? openBoxCallback = null)
    {
    }

    public void ShowGoldenCupReward(Reward[] rewards, string? titleKey = null, Action? openBoxCallback = null)
    {
    }

    public void ShowCupReward(Reward[] rewards, string? titleKey = null, string? initialSkinName = null, Action? openBoxCallback = null)
    {
    }

    public void ShowSuperGoalChest(Vector3 keyPosition, Action? windowHideCallback = null)
    {
    }

    public void ShowStreakEventClueReward(int clueIndex)
    {
    }

    public void ShowStreakEventFinish(bool isWin)
    {
    }

    public void Hide()
    {
    }
}
