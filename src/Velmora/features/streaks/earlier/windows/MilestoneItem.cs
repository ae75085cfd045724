/*
 * Shows one stop of the streak's track. Set stores the level, writes both labels and chooses
 * between level label and check, while ShowCheckboxAnim only plays the tick.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI.WinStreak;

/// <summary>One stop of the streak's track: its level and the golden orders from there on, ticked once passed.</summary>
public sealed class MilestoneItem : Behaviour
{
    public const string LevelTerm = "WinStreak/MilestoneLevel";
    public const string ShowCheckTrigger = "ShowCheck";

    [Serialized] public Text? levelLabel;
    [Serialized] public Text? ordersLabel;
    [Serialized] public Animator? animator;
    [Serialized] public GameObject? checkRoot;

    private RectTransform? cachedRect;

    public int Level { get; private set; }

    public RectTransform RectTransform => cachedRect ??= GameObject.GetComponent<RectTransform>()!;

    public bool CheckEnabled => checkRoot is { ActiveSelf: true };

    public void Set(int level, int ordersCount, bool checkEnabled)
    {
        Level = level;
        SetLevelLabel(levelLabel, level);
        if (ordersLabel != null)
            ordersLabel.Value = ordersCount.ToString(CultureInfo.InvariantCulture);
        // Label and check exclude each other, and both are written on every call, so an item set
        // again keeps nothing of its former state.
        levelLabel?.GameObject.SetActive(!checkEnabled);
        checkRoot?.SetActive(checkEnabled);
    }

    /// <summary>
    /// Only fires the trigger; the check object and the level label are switched in Set.
    /// </summary>
    public void ShowCheckboxAnim() => animator?.SetTrigger(ShowCheckTrigger);

    /// <summary>"Level {0}" in the player's language, shared with the track's reward item.</summary>
    public static void SetLevelLabel(Text? label, int level)
    {
        // "Level {0}" with level 12 gives "Level 12"; without a translation the term itself is
        // shown, and having no placeholder it carries no number.
        if (label != null)
            label.Value = string.Format(CultureInfo.InvariantCulture, StreakTexts.Translate(LevelTerm), level);
    }
}
