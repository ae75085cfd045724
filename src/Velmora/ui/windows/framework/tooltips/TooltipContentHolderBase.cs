using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The widget a content tooltip shows in place of its text.</summary>
public abstract class TooltipContentHolderBase : Behaviour
{
    public virtual void SetContent(ITooltipContent? content)
    {
    }

    /// <summary>A shown copy of a template; templates kept in a document stay switched off there.</summary>
    public static T ShownCopy<T>(T template, Transform parent) where T : Component
    {
        var copy = Instantiate(template, parent);
        copy.GameObject.SetActive(true);
        return copy;
    }

    /// <summary>A line per reward, in order, with a copy of the plus sign between each two: "a + b + c".</summary>
    public static void ShowRewardLines(State.Quests.QuestRewardTooltipItem line, GameObject? plus, Transform layout, IReadOnlyList<Utils.Reward> rewards)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            ShownCopy(line, layout).Refresh(rewards[i]);
            if (i < rewards.Count - 1 && plus != null)
                Instantiate(plus, layout).SetActive(true);
        }
    }
}
