using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>One objective of the won level: its icon, the score it reached and the coins it paid on the level's layout.</summary>
public sealed class WinWindowObjectiveWidget : Behaviour
{
    [Serialized]
    private GameObject? icon = null;

    [Serialized]
    private Text? scoresCount = null;

    [Serialized]
    private UIInfoWinCount? HardCounter = null;

    [Serialized]
    private UIInfoWinCount? Counter = null;

    private bool isHard;

    /// <summary>The content tooltip of the icon, when the icon has one.</summary>
    public ContentTooltipSummoner? IconTooltip => icon?.GetComponent<ContentTooltipSummoner>();

    private UIInfoWinCount? CurrentCounter => isHard ? HardCounter : Counter;

    public void Init(bool isHard, ObjectiveType type, bool isActive, int score, int coins)
    {
        Counter?.SetActive(!isHard);
        HardCounter?.SetActive(isHard);
        this.isHard = isHard;
        ShowCoins(false);
        if (icon?.GetComponentInChildren<ObjectiveIcon>(includeInactive: true) is { } objectiveIcon)
            objectiveIcon.Type = type;
        GameObject.SetActive(isActive);
        if (scoresCount != null)
        {
            scoresCount.Value = score.ToString(CultureInfo.InvariantCulture);
            scoresCount.Transform.Parent?.GameObject.SetActive(score != 0);
        }
        CurrentCounter?.SetInfo(coins.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowCoins(bool active) => CurrentCounter?.ShowInfo(active);
}
